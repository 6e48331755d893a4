using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Collects the outlined colour blocks of one model, if asked storing equal ones once.</summary>
internal sealed class BlockAtlas(bool shareEqualBlocks)
{
    private readonly List<PackingData> blocks = [];
    private readonly Dictionary<PackingData, int> known =
        new(EqualityComparer<PackingData>.Create((a, b) => a!.SameWith(b!), Hash));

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
        return blocks.Count - 1;
    }

    public Rect[] Pack(out Texture2D texture) =>
        RectPacking.PackTextures(out texture, blocks, hasOutline: true, defaultClear: false);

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
