using System.Buffers.Binary;

namespace Qel.Engine;

/// <summary>Checks the pages that an Ogg file consists of. The decoder would pass over damaged ones without a word.</summary>
internal static class OggPages
{
    private const int FlagsOffset = 5;
    private const int ChecksumOffset = 22;
    private const int SegmentCountOffset = 26;
    private const int HeaderSize = 27;
    private const int LastPageFlag = 4;
    private const uint Polynomial = 0x04C11DB7;

    private static readonly uint[] Remainders = [.. Enumerable.Range(0, 256).Select(RemainderOf)];

    public static ReadOnlySpan<byte> Signature => "OggS"u8;

    /// <summary>Throws unless every page is whole, up to the one that ends the stream.</summary>
    public static void Verify(ReadOnlySpan<byte> file)
    {
        for (var isLast = false; !isLast;)
        {
            var page = FirstPage(file);
            if (!page.StartsWith(Signature) || Checksum(page) != BinaryPrimitives.ReadUInt32LittleEndian(page[ChecksumOffset..]))
                throw new InvalidDataException("A page of the Ogg file is damaged.");
            isLast = (page[FlagsOffset] & LastPageFlag) != 0;
            file = file[page.Length..];
        }
    }

    /// <summary>One packet, joined from the segments that it is cut into.</summary>
    public static byte[] ReadPacket(ReadOnlySpan<byte> file, int index)
    {
        var packet = new List<byte>();
        while (true)
        {
            var page = FirstPage(file);
            var sizes = page.Slice(HeaderSize, page[SegmentCountOffset]);
            var body = page[(HeaderSize + sizes.Length)..];
            foreach (var size in sizes)
            {
                if (index == 0)
                    packet.AddRange(body[..size]);
                body = body[size..];

                // Only a full segment is continued by the next.
                if (size < byte.MaxValue && index-- == 0)
                    return [.. packet];
            }
            file = file[page.Length..];
        }
    }

    private static ReadOnlySpan<byte> FirstPage(ReadOnlySpan<byte> bytes)
    {
        var size = HeaderSize + Take(bytes, HeaderSize)[SegmentCountOffset];
        foreach (var segmentSize in Take(bytes, size)[HeaderSize..])
            size += segmentSize;
        return Take(bytes, size);
    }

    private static ReadOnlySpan<byte> Take(ReadOnlySpan<byte> bytes, int count) =>
        count <= bytes.Length ? bytes[..count] : throw new InvalidDataException("The Ogg file is cut short.");

    private static uint Checksum(ReadOnlySpan<byte> page)
    {
        var sum = 0u;
        for (var i = 0; i < page.Length; i++)
            sum = sum << 8 ^ Remainders[sum >> 24 ^ (i is >= ChecksumOffset and < SegmentCountOffset ? 0u : page[i])];
        return sum;
    }

    private static uint RemainderOf(int topByte)
    {
        var remainder = (uint)topByte << 24;
        for (var bit = 0; bit < 8; bit++)
            remainder = remainder << 1 ^ (remainder >> 31) * Polynomial;
        return remainder;
    }
}
