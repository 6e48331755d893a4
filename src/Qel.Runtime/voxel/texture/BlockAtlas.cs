using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Collects the outlined colour blocks of a scene, one model after another, if asked storing equal ones once.</summary>
internal sealed class BlockAtlas(bool shareEqualBlocks)
{
    // For all models together. Colours wait as floats until they are packed, so this is half a gigabyte; a few run-length coded
    // bytes can ask for more.
    private const long MaxPixels = 1 << 25;

    private readonly List<PackingData> blocks = [];
    private readonly Dictionary<PackingData, int> known =
        new(EqualityComparer<PackingData>.Create((a, b) => a!.SameWith(b!), Hash));
    private long pixels;

    /// <summary>
    /// Throws when a block of this size, before its outline, would be too much. Ask before gathering its colours.
    /// </summary>
    public void CheckRoomFor(int sizeU, int sizeV)
    {
        if (pixels + (sizeU + 2L) * (sizeV + 2L) > MaxPixels)
            throw RectPacking.Failure();
    }

    /// <summary>Gives the position of the block's rectangle in what <see cref="Pack"/> returns.</summary>
    public int Add(PackingData block)
    {
        if (shareEqualBlocks)
        {
            if (known.TryGetValue(block, out var index))
                return index;
            known.Add(block, blocks.Count);
        }

        blocks.Add(block);
        pixels += block.TextureColors.Length;
        return blocks.Count - 1;
    }

    /// <summary>Makes a texture of the blocks added since the last one.</summary>
    public Rect[] Pack(out Texture2D texture)
    {
        var places = RectPacking.PackTextures(out texture, blocks, hasOutline: true, defaultClear: false);
        blocks.Clear();
        known.Clear();
        return places;
    }

    // Hashing the 8-bit colours keeps together the blocks that differ by no more than SameWith forgives.
    private static int Hash(PackingData block)
    {
        var hash = block.Width;
        for (var y = 1; y < block.Height - 1; y++)
        {
            foreach (Color32 color in block.TextureColors.AsSpan(y * block.Width + 1, block.Width - 2))
                hash = hash * 31 + color.GetHashCode();
        }

        return hash;
    }
}
