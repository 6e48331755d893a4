using System.Buffers.Binary;
using System.Runtime.InteropServices;
using NVorbis;

namespace Qel.Engine;

/// <summary>Decodes an Ogg Vorbis file whole.</summary>
internal static class OggVorbisReader
{
    private const int FramesPerRead = 4096;
    private const int CommentPacket = 1;

    private static ReadOnlySpan<byte> CommentSignature => "\u0003vorbis"u8;

    public static AudioClip Read(byte[] file)
    {
        OggPages.Verify(file);
        VerifyComments(OggPages.ReadPacket(file, CommentPacket));
        using var reader = new VorbisReader(new MemoryStream(file));

        // The length that the file states is not trusted: the list grows with what is really decoded.
        var samples = new List<float>();
        var buffer = new float[FramesPerRead * reader.Channels];
        while (reader.ReadSamples(buffer, 0, buffer.Length) is > 0 and var count)
        {
            AudioClip.CheckBudget(samples.Count + count);
            samples.AddRange(buffer.AsSpan(0, count));
        }
        return new AudioClip(CollectionsMarshal.AsSpan(samples), reader.Channels, reader.SampleRate);
    }

    // The decoder allocates by these counts without looking at them: one wrong byte would cost gigabytes.
    private static void VerifyComments(ReadOnlySpan<byte> packet)
    {
        if (!packet.StartsWith(CommentSignature))
            throw new InvalidDataException("The Ogg file does not hold Vorbis sound.");
        packet = packet[CommentSignature.Length..];

        SkipText(ref packet);
        for (var comments = TakeCount(ref packet); comments > 0; comments--)
            SkipText(ref packet);
    }

    private static void SkipText(ref ReadOnlySpan<byte> packet)
    {
        var length = TakeCount(ref packet);
        packet = packet[length..];
    }

    private static int TakeCount(ref ReadOnlySpan<byte> packet)
    {
        if (!BinaryPrimitives.TryReadUInt32LittleEndian(packet, out var count) || count > packet.Length - sizeof(uint))
            throw new InvalidDataException("The comments of the Ogg file are damaged.");
        packet = packet[sizeof(uint)..];
        return (int)count;
    }
}
