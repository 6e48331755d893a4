using Qel.Engine;

namespace GameCore;

public static partial class AtlasGenerator
{
    private const int SmallestSize = 32;

    private static PackResult PackAtlas(List<PackData> items)
    {
        for (var size = SmallestSize; size <= Texture.MaxSize; size *= 2)
        {
            if (DoPackAtlas(items, size) is { } result)
                return result;
        }

        throw new InvalidDataException($"The {items.Count} images need an atlas of more than {Texture.MaxSize} pixels a side.");
    }

    // Shelves, in the order given. Only the first shelf is indented.
    private static PackResult? DoPackAtlas(List<PackData> items, int size)
    {
        var positions = new List<PackPos>(items.Count);
        int x = spacing, y = spacing, shelfHeight = 0;
        foreach (var (width, height) in items.Select(item => (item.width, item.height)))
        {
            if (x + width > size)
                (x, y, shelfHeight) = (0, y + shelfHeight, 0);

            shelfHeight = Math.Max(shelfHeight, height);
            if (width > size || y + shelfHeight > size)
                return null;

            positions.Add(new PackPos(x, y));
            x += width;
        }

        return new PackResult(size, positions);
    }

    /// <summary>The space that one image needs, spacing included.</summary>
    public struct PackData(int width, int height)
    {
        /// <summary>The size in pixels.</summary>
        public int width = width, height = height;
    }

    /// <summary>Where the bottom-left pixel of an image lies on the atlas.</summary>
    public struct PackPos(int x, int y)
    {
        /// <summary>The texture position, rows from the bottom.</summary>
        public int x = x, y = y;
    }

    /// <summary>The side of the square atlas and the position of each image, in image order.</summary>
    public class PackResult(int imageSize, List<PackPos> positions)
    {
        /// <summary>The side of the atlas in pixels.</summary>
        public int imageSize = imageSize;

        /// <summary>One position for each image, in image order.</summary>
        public List<PackPos> positions = positions;
    }
}
