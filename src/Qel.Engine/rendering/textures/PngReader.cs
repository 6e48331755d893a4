using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Qel.Engine;

/// <summary>
/// Decodes PNG files. The decoder allocates whatever a file declares and inflates whatever it holds, so both are checked
/// against each other first.
/// </summary>
internal static class PngReader
{
    private const long MaxPixels = 8192 * 8192;
    private const int SignatureLength = 8;
    private const int ChunkDataAt = 8;
    private const int ChunkOverhead = 12;

    // Each row of each interlacing pass adds a filter byte and at most one of padding.
    private const int MaxExtraBytesPerRow = 4;

    // Covers the rows that small interlaced pictures have beyond that, and the stray bytes that some writers leave.
    private const int SpareBytes = 1024;

    private static ReadOnlySpan<byte> Start =>
        [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52];

    public static Texture2D Read(byte[] bytes)
    {
        using (var packed = PackedRowsOf(bytes))
            CheckSize(bytes.AsSpan(Start.Length), packed);

        var image = Decode(bytes);
        var texture = new Texture2D(image.Width, image.Height);
        var topDown = MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan());
        for (var y = 0; y < image.Height; y++)
            topDown.Slice(y * image.Width, image.Width).CopyTo(texture.Pixels[((image.Height - 1 - y) * image.Width)..]);
        return texture;
    }

    private static MemoryStream PackedRowsOf(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Start))
            throw new InvalidDataException("This is not a PNG file.");

        var packed = new MemoryStream();
        var rest = bytes[SignatureLength..];
        while (rest.Length >= ChunkOverhead && BinaryPrimitives.ReadUInt32BigEndian(rest) <= rest.Length - ChunkOverhead)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(rest);
            var kind = rest[sizeof(int)..ChunkDataAt];
            if (kind.SequenceEqual("IEND"u8))
            {
                packed.Position = 0;
                return packed;
            }

            // Any other critical chunk, told by its capital, may make the decoder read the rows in another way.
            if (kind.SequenceEqual("IDAT"u8))
                packed.Write(rest.Slice(ChunkDataAt, length));
            else if (char.IsAsciiLetterUpper((char)kind[0]) && !kind.SequenceEqual("IHDR"u8) && !kind.SequenceEqual("PLTE"u8))
                throw new InvalidDataException("The PNG file has a critical chunk of an unknown kind.");
            rest = rest[(ChunkOverhead + length)..];
        }

        throw new InvalidDataException("The PNG file is cut short.");
    }

    private static void CheckSize(ReadOnlySpan<byte> header, Stream packed)
    {
        long width = BinaryPrimitives.ReadUInt32BigEndian(header);
        long height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (width is < 1 or > Texture.MaxSize || height is < 1 or > Texture.MaxSize || width * height > MaxPixels)
            throw new InvalidDataException($"The PNG file declares an impossible or too large a size, {width} x {height}.");

        var least = width * height * BitsPerPixel(depth: header[8], colorType: header[9]) / 8;
        var most = least + height * MaxExtraBytesPerRow + SpareBytes;
        var length = InflatedLength(packed, most);
        if (length < least || length > most)
            throw new InvalidDataException($"The PNG file's data does not fit its size, {width} x {height}.");
    }

    private static int BitsPerPixel(int depth, int colorType) => depth * colorType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    /// <summary>Keeps none of the bytes, and stops counting soon after <paramref name="limit"/>.</summary>
    private static long InflatedLength(Stream packed, long limit)
    {
        using var inflater = new ZLibStream(packed, CompressionMode.Decompress);
        Span<byte> block = stackalloc byte[4096];
        long length = 0;
        try
        {
            while (length <= limit && inflater.Read(block) is > 0 and var count)
                length += count;
            return length;
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            throw Damaged(error);
        }
    }

    private static ImageResult Decode(byte[] bytes)
    {
        try
        {
            return ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            throw Damaged(error);
        }
    }

    private static InvalidDataException Damaged(Exception cause) => new($"The PNG file is damaged: {cause.Message}", cause);
}
