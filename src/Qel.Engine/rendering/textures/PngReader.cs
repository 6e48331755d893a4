using System.Buffers.Binary;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Qel.Engine;

/// <summary>Decodes PNG files, once their declared sizes are known to be sane.</summary>
internal static class PngReader
{
    private const long MaxPixels = 8192 * 8192;
    private const int ChunkOverhead = 12;

    // Deflate packs at most 1,032 bytes into one, and a byte holds at most 8 pixels.
    private const long MaxPixelsPerByte = 1032 * 8;

    private const int SignatureLength = 8;

    private static ReadOnlySpan<byte> Header =>
        [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];

    public static Texture2D Read(byte[] bytes)
    {
        CheckChunks(bytes);
        CheckSize(bytes);
        var image = Decode(bytes);
        var texture = new Texture2D(image.Width, image.Height);
        var topDown = MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan());
        for (var y = 0; y < image.Height; y++)
            topDown.Slice(y * image.Width, image.Width).CopyTo(texture.Pixels[((image.Height - 1 - y) * image.Width)..]);
        return texture;
    }

    // The decoder allocates what a chunk declares, before it finds the bytes missing.
    private static void CheckChunks(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Header))
            throw new InvalidDataException("This is not a PNG file.");

        var rest = bytes[SignatureLength..];
        while (rest.Length >= ChunkOverhead && BinaryPrimitives.ReadUInt32BigEndian(rest) <= rest.Length - ChunkOverhead)
        {
            if (rest[4..].StartsWith("IEND"u8))
                return;
            rest = rest[(ChunkOverhead + BinaryPrimitives.ReadInt32BigEndian(rest))..];
        }

        throw new InvalidDataException("The PNG file is cut short.");
    }

    private static void CheckSize(ReadOnlySpan<byte> bytes)
    {
        long width = BinaryPrimitives.ReadUInt32BigEndian(bytes[Header.Length..]);
        long height = BinaryPrimitives.ReadUInt32BigEndian(bytes[(Header.Length + 4)..]);
        if (width is < 1 or > Texture.MaxSize || height is < 1 or > Texture.MaxSize
            || width * height > Math.Min(MaxPixels, bytes.Length * MaxPixelsPerByte))
            throw new InvalidDataException($"The PNG file declares an impossible or too large a size, {width} x {height}.");
    }

    private static ImageResult Decode(byte[] bytes)
    {
        try
        {
            return ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw new InvalidDataException($"The PNG file is damaged: {error.Message}", error);
        }
    }
}
