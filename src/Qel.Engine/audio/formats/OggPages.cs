/*
 * Walks the file page by page and joins the page bodies in one buffer, from which the packets are
 * cut as segments, not copies. Read drives the loop: NextPage measures a page through FirstPage,
 * then compares its checksum and, from the second page on, its stream and number with the page
 * before. A damaged, missing or cut page throws InvalidDataException; bytes after the last page
 * are not looked at.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Qel.Engine;

/// <summary>Takes an Ogg file of one stream apart. Every page must be whole, up to the one that ends the stream.</summary>
internal static class OggPages
{
    private const int FlagsOffset = 5;
    private const int PositionOffset = 6;
    private const int StreamOffset = 14;
    private const int NumberOffset = 18;
    private const int ChecksumOffset = 22;
    private const int SegmentCountOffset = 26;
    private const int HeaderSize = 27;
    private const int LastPageFlag = 4;
    private const uint Polynomial = 0x04C11DB7;

    /// <summary>
    /// Indexed by the byte that leaves the top of the sum, so Checksum goes a byte at a time, not a
    /// bit.
    /// </summary>
    private static readonly uint[] Remainders = [.. Enumerable.Range(0, 256).Select(RemainderOf)];

    public static ReadOnlySpan<byte> Signature => "OggS"u8;

    /// <summary>The packets that are not empty, and the position in samples at which the stream says that it ends.</summary>
    public static (List<ArraySegment<byte>> Packets, long EndPosition) Read(ReadOnlySpan<byte> file)
    {
        var (packets, endPosition) = (new List<ArraySegment<byte>>(), 0L);
        // Bodies without their headers fit in the file's length. The two offsets outlive a page,
        // so a packet can run on into the next.
        var (joined, packetStart, filled) = (new byte[file.Length], 0, 0);
        ReadOnlySpan<byte> page = [];
        do
        {
            page = NextPage(file, page);
            file = file[page.Length..];
            // Starting from 0, the maximum passes over negative positions.
            endPosition = Math.Max(endPosition, ReadInt64LittleEndian(page[PositionOffset..]));

            var sizes = page.Slice(HeaderSize, page[SegmentCountOffset]);
            page[(HeaderSize + sizes.Length)..].CopyTo(joined.AsSpan(filled));
            // A packet of 600 bytes has the sizes 255, 255, 90; one of 510 has 255, 255, 0, where
            // the 0 closes it.
            foreach (var size in sizes)
            {
                filled += size;

                // Only a full segment is continued by the next.
                if (size == byte.MaxValue || filled == packetStart)
                    continue;
                packets.Add(new(joined, packetStart, filled - packetStart));
                packetStart = filled;
            }
        }
        while ((page[FlagsOffset] & LastPageFlag) == 0);
        return (packets, endPosition);
    }

    private static ReadOnlySpan<byte> NextPage(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> previous)
    {
        var page = FirstPage(bytes);
        // FirstPage has ensured a whole header, so the fixed offsets can be read.
        if (!page.StartsWith(Signature) || Checksum(page) != ReadUInt32LittleEndian(page[ChecksumOffset..]))
            throw new InvalidDataException("A page of the Ogg file is damaged.");
        if (!previous.IsEmpty && PlaceOf(page) != (PlaceOf(previous).Stream, PlaceOf(previous).Number + 1))
            throw new InvalidDataException("A page of the Ogg file is missing, or belongs to a second stream.");
        return page;
    }

    private static (int Stream, int Number) PlaceOf(ReadOnlySpan<byte> page) =>
        (ReadInt32LittleEndian(page[StreamOffset..]), ReadInt32LittleEndian(page[NumberOffset..]));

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
        // The checksum's own four bytes count as zero.
        for (var i = 0; i < page.Length; i++)
            sum = sum << 8 ^ Remainders[sum >> 24 ^ (i is >= ChecksumOffset and < SegmentCountOffset ? 0u : page[i])];
        return sum;
    }

    private static uint RemainderOf(int topByte)
    {
        var remainder = (uint)topByte << 24;
        // For 1, seven shifts bring the bit to the top and the eighth drives it out, leaving the
        // polynomial itself.
        for (var bit = 0; bit < 8; bit++)
            remainder = remainder << 1 ^ (remainder >> 31) * Polynomial;
        return remainder;
    }
}
