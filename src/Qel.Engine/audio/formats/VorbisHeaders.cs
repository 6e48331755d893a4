using System.Numerics;

namespace Qel.Engine;

/// <summary>
/// Checks the counts in the three packets that a Vorbis stream begins with. The decoder allocates and loops by them
/// unseen, so that one wrong byte could cost gigabytes or never end. The counts that follow the codebooks are a few bits
/// wide, or held to a codebook's size.
/// </summary>
internal static class VorbisHeaders
{
    private const int ShortestBlock = 64;
    private const int LongestBlock = 8192;
    private const int LongestCode = 32;
    private const int CodebookSignature = 0x564342;

    // The largest codebooks of real encoders have 6,561 entries of 8 values, and a file has a few of those at most.
    private const int MaxEntriesPerCodebook = 1 << 14;
    private const int MaxValuesPerFile = 1 << 20;

    /// <summary>Throws unless the headers are safe to decode; gives the channels and the samples of the longest block.</summary>
    public static (int Channels, int LongestBlock) Verify(List<ArraySegment<byte>> packets)
    {
        if (packets is not [var format, var comments, var setup, ..])
            throw new InvalidDataException("The Ogg file does not hold Vorbis sound.");

        var shape = VerifyFormat(new Header(format, kind: 1, "format"));
        VerifyComments(new Header(comments, kind: 3, "comments"));
        VerifyCodebooks(new Header(setup, kind: 5, "codebooks"));
        return shape;
    }

    private static (int Channels, int LongestBlock) VerifyFormat(Header header)
    {
        const int VersionBits = 32, RateBits = 4 * 32;
        header.Skip(VersionBits);
        var channels = (int)header.Read(8);
        AudioClip.CheckChannels(channels);
        header.Skip(RateBits);
        var (shortBlock, longBlock) = (1 << (int)header.Read(4), 1 << (int)header.Read(4));
        header.Require(ShortestBlock <= shortBlock && shortBlock <= longBlock && longBlock <= LongestBlock);
        return (channels, longBlock);
    }

    private static void VerifyComments(Header header)
    {
        SkipText();
        for (var comments = header.Read(32); comments > 0; comments--)
            SkipText();

        void SkipText() => header.Skip(header.Read(32) * 8);
    }

    private static void VerifyCodebooks(Header header)
    {
        var values = 0L;
        for (var codebooks = header.Read(8) + 1; codebooks > 0; codebooks--)
        {
            header.Require(header.Read(24) == CodebookSignature);
            var (dimensions, entries) = (header.Read(16), header.Read(24));
            values += dimensions * entries;
            header.Require(dimensions > 0 && entries is > 0 and <= MaxEntriesPerCodebook && values <= MaxValuesPerFile);

            if (header.ReadFlag())
                SkipOrderedCodeLengths(header, entries);
            else
                SkipListedCodeLengths(header, entries);
            SkipValueTable(header, dimensions, entries);
        }
    }

    private static void SkipOrderedCodeLengths(Header header, long entries)
    {
        for (var length = header.Read(5) + 1; entries > 0; length++)
        {
            entries -= header.Read(BitOperations.Log2((uint)entries) + 1);
            header.Require(entries >= 0 && length <= LongestCode);
        }
    }

    private static void SkipListedCodeLengths(Header header, long entries)
    {
        var isSparse = header.ReadFlag();
        for (; entries > 0; entries--)
        {
            if (!isSparse || header.ReadFlag())
                header.Skip(5);
        }
    }

    private static void SkipValueTable(Header header, long dimensions, long entries)
    {
        const int NoTable = 0, Lattice = 1, FullTable = 2, RangeBits = 2 * 32;
        var kind = header.Read(4);
        header.Require(kind <= FullTable);
        if (kind == NoTable)
            return;

        header.Skip(RangeBits);
        var bitsPerValue = header.Read(4) + 1;
        header.ReadFlag();
        header.Skip(bitsPerValue * (kind == Lattice ? LatticeSide(dimensions, entries) : dimensions * entries));
    }

    private static long LatticeSide(long dimensions, long entries)
    {
        var side = 1;
        while (Math.Pow(side + 1, dimensions) <= entries)
            side++;
        return side;
    }

    /// <summary>Reads a header packet from the lowest bit of each byte upwards, and never past its end.</summary>
    private sealed class Header
    {
        private readonly ArraySegment<byte> bytes;
        private readonly string subject;
        private long position;

        public Header(ArraySegment<byte> packet, byte kind, string subject)
        {
            ReadOnlySpan<byte> signature = [kind, .. "vorbis"u8];
            if (!packet.AsSpan().StartsWith(signature))
                throw new InvalidDataException("The Ogg file does not hold Vorbis sound.");
            (bytes, this.subject) = (packet[signature.Length..], subject);
        }

        public void Require(bool isSound)
        {
            if (!isSound)
                throw new InvalidDataException($"The Ogg file has a damaged or oversized header: its {subject}.");
        }

        public void Skip(long bits)
        {
            position += bits;
            Require(position <= bytes.Count * 8L);
        }

        public bool ReadFlag() => Read(1) == 1;

        public long Read(int bits)
        {
            var (start, value) = (position, 0L);
            Skip(bits);
            for (var bit = position - 1; bit >= start; bit--)
                value = 2 * value + (bytes[(int)(bit / 8)] >> (int)(bit % 8) & 1);
            return value;
        }
    }
}
