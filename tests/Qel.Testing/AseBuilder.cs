/*
 * Builds the bytes of an Aseprite file in memory. Each chunk method turns its arguments into bytes
 * with Fields and passes them to Chunk, which appends to the latest frame, so the order of calls
 * is the order in the file. ToBytes then adds the frame and file headers with their sizes. Nothing
 * is validated, which lets a test write broken files too.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;
using Qel.Engine;

namespace Qel.Testing;

/// <summary>Writes Aseprite files chunk by chunk, sound or not. It begins in the first frame.</summary>
public sealed class AseBuilder(int width, int height, int firstDuration = 100)
{
    private readonly List<(int Duration, List<byte[]> Chunks)> frames = [(firstDuration, [])];

    /// <summary>Writes ints as 16-bit words, uints as 32-bit ones and texts with their length.</summary>
    public static byte[] Fields(params object[] fields) =>
    [
        .. fields.SelectMany(field => field switch
        {
            byte value => [value],
            int value => BitConverter.GetBytes((short)value),
            uint value => BitConverter.GetBytes(value),
            string text => Fields(Encoding.UTF8.GetByteCount(text), Encoding.UTF8.GetBytes(text)),
            _ => (byte[])field,
        }),
    ];

    public static byte[] Compress(ReadOnlySpan<byte> bytes)
    {
        var packed = new MemoryStream();
        // The stream must be closed before the bytes are taken, because closing it writes the last
        // data and the checksum.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
            zlib.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>
    /// Chunks added from here on belong to the new frame.
    /// </summary>
    public AseBuilder Frame(int duration = 100)
    {
        frames.Add((duration, []));
        return this;
    }

    public AseBuilder Chunk(int type, params object[] fields)
    {
        var body = Fields(fields);
        // The size counts its own four bytes and the two of the type, so a body of 10 bytes is
        // stored as 16.
        frames[^1].Chunks.Add(Fields((uint)body.Length + 6, type, body));
        return this;
    }

    /// <summary>Ends with the identifier that newer editors append.</summary>
    public AseBuilder Layer(string name, bool visible = true, int type = 0, int level = 0) =>
        Chunk(0x2004, visible ? 3 : 2, type, level, 0, 0, 1, (byte)51, new byte[3], name, new byte[16]);

    public AseBuilder AnyCel(int layer, int x, int y, int type, params object[] content) =>
        Chunk(0x2005, layer, x, y, (byte)255, type, new byte[7], Fields(content));

    /// <summary>A compressed cel; the pixels run from the top row down.</summary>
    public AseBuilder Cel(int layer, int x, int y, int columns, params Color32[] pixels) =>
        AnyCel(layer, x, y, 2, columns, pixels.Length / columns, Compress(MemoryMarshal.AsBytes(pixels.AsSpan())));

    /// <summary>
    /// The width must not be zero, because Cel divides the pixel count by it to get the rows: 8
    /// pixels at width 4 make 2.
    /// </summary>
    public AseBuilder FilledCel(int layer, RectInt area, Color32 color) =>
        Cel(layer, area.x, area.y, area.width, [.. Enumerable.Repeat(color, area.width * area.height)]);

    public AseBuilder LinkedCel(int layer, int frame) => AnyCel(layer, 0, 0, 1, frame);

    public AseBuilder UserData(string text) => Chunk(0x2020, 3u, text, 0u);

    public AseBuilder Tags(params (string Name, int From, int To)[] tags) =>
        Chunk(0x2018, [tags.Length, new byte[8], .. tags.Select(tag => Fields(tag.From, tag.To, new byte[13], tag.Name))]);

    /// <summary>
    /// The flags tell a reader which optional parts follow: 1 for the center, 2 for the pivot, 3
    /// for both. A missing part writes no bytes.
    /// </summary>
    public AseBuilder Slice(string name, RectInt bounds, RectInt? center = null, Vector2Int? pivot = null) =>
        Chunk(0x2022, 1u, (center == null ? 0u : 1u) | (pivot == null ? 0u : 2u), 0u, name, 0u, RectFields(bounds),
            center is { } middle ? RectFields(middle) : [], pivot is { } point ? Fields((uint)point.x, (uint)point.y) : []);

    public byte[] ToBytes()
    {
        var body = Fields([.. frames.Select(frame => FrameBytes(frame.Duration, frame.Chunks))]);
        // The total includes this header, whose fields add up to 128 bytes.
        return Fields((uint)body.Length + 128, 0xA5E0, frames.Count, width, height, 32, 1u, 100, new byte[108], body);
    }

    private static byte[] FrameBytes(int duration, List<byte[]> chunks)
    {
        var body = Fields([.. chunks]);
        // The chunk count is written twice, since the 16-bit field cannot hold a large one: 70,000
        // chunks give 65,535 there and the full number in the 32-bit field.
        return Fields((uint)body.Length + 16, 0xF1FA, Math.Min(chunks.Count, 0xFFFF), duration, 0, (uint)chunks.Count, body);
    }

    /// <summary>
    /// Negative coordinates keep their two's complement bits, so -1 is written as 0xFFFFFFFF.
    /// </summary>
    private static byte[] RectFields(RectInt rect) => Fields((uint)rect.x, (uint)rect.y, (uint)rect.width, (uint)rect.height);
}
