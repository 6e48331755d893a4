using System.IO.Compression;
using System.Runtime.InteropServices;
using Qel.Engine;

namespace Aseprite;

/// <summary>Turns the cel data of one file into colours, within that file's pixel budget.</summary>
internal sealed class PixelDecoder(int maxPixels)
{
    private const int BytesPerPixel = 4;
    private const int ZlibHeaderSize = 2;
    private const int ZlibChecksumSize = 4;
    private const int MaxDeflateRatio = 1032;

    private long pixelsRead;
    private byte[] inflated = [];

    public void CheckCanvas(int width, int height) => CheckBudget((long)width * height);

    public Color[] Decode(ChunkReader chunk, Cel cel)
    {
        var pixelCount = (long)cel.width * cel.height;
        CheckBudget(pixelsRead += pixelCount);

        // A cel without an image is written with a size of 0 x 0, and without a compressed stream.
        if (pixelCount == 0 && chunk.Remaining == 0)
            return [];

        var bytes = cel.type == CelType.Compressed ? Inflate(chunk, pixelCount) : chunk.Take(chunk.Remaining).AsSpan();
        if (bytes.Length % BytesPerPixel != 0)
            throw new InvalidDataException("Invalid color data");
        if (bytes.Length / BytesPerPixel != pixelCount)
            throw new InvalidDataException("Color buffer size incorrect");
        return ToColorBufferRGBA(bytes);
    }

    private static Color[] ToColorBufferRGBA(ReadOnlySpan<byte> bytes)
    {
        var pixels = MemoryMarshal.Cast<byte, Color32>(bytes);
        var colors = GC.AllocateUninitializedArray<Color>(pixels.Length);
        for (var i = 0; i < colors.Length; i++)
            colors[i] = pixels[i];
        return colors;
    }

    private Span<byte> Inflate(ChunkReader chunk, long pixelCount)
    {
        chunk.Skip(ZlibHeaderSize);
        var data = chunk.Take(chunk.Remaining - ZlibChecksumSize);

        // One pixel more than declared shows that the stream is too long; a short stream cannot claim a large buffer.
        var mostPossible = Math.Min((long)data.Count * MaxDeflateRatio, Array.MaxLength);
        var limit = (int)Math.Min((pixelCount + 1) * BytesPerPixel, mostPossible);
        if (inflated.Length < limit)
            inflated = GC.AllocateUninitializedArray<byte>(limit);

        using var stream = new DeflateStream(new MemoryStream(data.Array!, data.Offset, data.Count), CompressionMode.Decompress);
        return inflated.AsSpan(0, stream.ReadAtLeast(inflated.AsSpan(0, limit), limit, throwOnEndOfStream: false));
    }

    private void CheckBudget(long pixels)
    {
        if (pixels > maxPixels)
            throw new InvalidDataException($"The file holds more than {maxPixels} pixels (ASEParser.MaxPixelsPerFile).");
    }
}
