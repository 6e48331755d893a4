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
        foreach (var (width, height) in items)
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

    private readonly record struct PackData(int width, int height);

    private readonly record struct PackPos(int x, int y);

    private sealed record PackResult(int imageSize, List<PackPos> positions);
}
