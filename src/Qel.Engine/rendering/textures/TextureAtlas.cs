using System.Numerics;

namespace Qel.Engine;

/// <summary>Gathers textures into one, edge to edge.</summary>
public static class TextureAtlas
{
    /// <summary>
    /// A new point-filtered texture whose sides are powers of two, and each texture's place in it in texture coordinates.
    /// Textures that do not fit within <paramref name="maxSize"/> are all halved until they do.
    /// </summary>
    /// <exception cref="ArgumentException">Even at one pixel each there are too many textures.</exception>
    public static Texture2D Pack(IReadOnlyList<Texture2D> textures, int maxSize, out Rect[] places)
    {
        var blocks = Arrange(textures, maxSize, out var size);
        var atlas = new Texture2D(size.x, size.y) { Filter = TextureFilter.Point, Wrap = TextureWrap.Clamp };
        foreach (var (texture, block) in textures.Zip(blocks))
            Paint(texture, atlas, block);
        atlas.Apply();

        var (width, height) = ((float)size.x, (float)size.y);
        places = Array.ConvertAll(blocks, at => new Rect(at.x / width, at.y / height, at.width / width, at.height / height));
        return atlas;
    }

    private static RectInt[] Arrange(IReadOnlyList<Texture2D> textures, int maxSize, out Vector2Int size)
    {
        for (var divisor = 1; divisor <= Texture.MaxSize; divisor *= 2)
        {
            var blocks = textures
                .Select(texture => new RectInt(0, 0, Math.Max(texture.Width / divisor, 1), Math.Max(texture.Height / divisor, 1)))
                .ToArray();
            var widest = blocks.Select(block => block.width).DefaultIfEmpty(1).Max();
            for (var width = RoundUp(widest); width <= Math.Min(maxSize, Texture.MaxSize); width *= 2)
            {
                size = new Vector2Int(width, RoundUp(Shelve(blocks, width)));
                if (size.y <= width)
                    return blocks;
            }
        }

        throw new ArgumentException($"{textures.Count} textures do not fit into {maxSize} pixels a side.", nameof(textures));
    }

    /// <summary>Places the blocks in rows, tallest first, and gives the height used.</summary>
    private static int Shelve(RectInt[] blocks, int width)
    {
        int x = width, y = 0, top = 0;
        foreach (var index in Enumerable.Range(0, blocks.Length).OrderByDescending(index => blocks[index].height))
        {
            ref var block = ref blocks[index];
            if (x + block.width > width)
                (x, y, top) = (0, top, top + block.height);
            (block.x, block.y) = (x, y);
            x += block.width;
        }

        return top;
    }

    private static void Paint(Texture2D source, Texture2D atlas, RectInt block)
    {
        for (var y = 0; y < block.height; y++)
        {
            var from = source.Pixels[(y * source.Height / block.height * source.Width)..];
            var to = atlas.Pixels[((block.y + y) * atlas.Width + block.x)..];
            for (var x = 0; x < block.width; x++)
                to[x] = from[x * source.Width / block.width];
        }
    }

    private static int RoundUp(int length) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(length, 1));
}
