namespace Aseprite;

/// <summary>Reads Aseprite files in RGBA colour mode. Tilemap cels are left out.</summary>
public static class ASEParser
{
    /// <summary>The most pixels that the cels of one file may hold together, and that its canvas may have.</summary>
    public static int MaxPixelsPerFile { get; set; } = 1 << 26;

    /// <summary>Reads a whole file; there is no partial result.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, too large or in another colour mode.</exception>
    /// <exception cref="EndOfStreamException">The file or one of its chunks is cut short.</exception>
    public static ASEFile Parse(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new DocumentReader(bytes, MaxPixelsPerFile).Read();
    }
}
