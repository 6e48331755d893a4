namespace GameCore;

/// <summary>Tags, layers and slice grids multiply, so a small file could otherwise ask for billions of objects.</summary>
internal static class ImportLimit
{
    private const int MaxPieces = 1 << 18;

    public static void Check(long count, string pieces)
    {
        if (count > MaxPieces)
            throw new InvalidDataException($"The file would make more than {MaxPieces} {pieces}.");
    }
}
