using NVorbis;
using NVorbis.Contracts;

namespace Qel.Engine;

/// <summary>
/// Decodes an Ogg Vorbis file whole. The decoder trusts what it reads, so it never sees the file: it is handed checked
/// packets, without their positions, since a final position that is too early makes it spin for ever.
/// </summary>
internal static class OggVorbisReader
{
    // An encoder pads the sound to whole blocks, and states the length at which to cut it.
    private const int SpareBlocks = 2;

    public static AudioClip Read(ReadOnlySpan<byte> file)
    {
        var (packets, statedLength) = OggPages.Read(file);
        var (channels, longestBlock) = VorbisHeaders.Verify(packets);

        // Blocks overlap by half, so the packets set a limit to the length that the file can claim.
        var sampleCount = Math.Min(statedLength, (long)packets.Count * longestBlock / 2) * channels;
        AudioClip.CheckBudget(sampleCount);

        var samples = new float[sampleCount + SpareBlocks * longestBlock * channels];
        var (decoded, sampleRate) = Decode(packets, samples);
        if (decoded == samples.Length)
            throw new InvalidDataException("The Ogg file goes on past the length that it states.");
        return new AudioClip(samples.AsSpan(0, (int)Math.Min(decoded, sampleCount)), channels, sampleRate);
    }

    // Damage that the checks above do not see fails deep in the decoder, in its own words.
    private static (int Decoded, int SampleRate) Decode(List<ArraySegment<byte>> packets, float[] samples)
    {
        try
        {
            using var decoder = new StreamDecoder(new PacketQueue(packets));
            return (decoder.Read(samples, 0, samples.Length), decoder.SampleRate);
        }
        catch (Exception failure) when (failure is IndexOutOfRangeException or NullReferenceException or ArgumentException
            or InvalidOperationException)
        {
            throw new InvalidDataException($"The Ogg file is damaged: {failure.Message}", failure);
        }
    }

    private sealed class PacketQueue(List<ArraySegment<byte>> packets) : NVorbis.Contracts.IPacketProvider
    {
        private int next;

        public bool CanSeek => false;

        public int StreamSerial => 0;

        public IPacket? PeekNextPacket() => next < packets.Count ? new Packet(packets[next]) : null;

        public IPacket? GetNextPacket() => next < packets.Count ? new Packet(packets[next++]) : null;

        public long GetGranuleCount() => throw new NotSupportedException();

        public long SeekTo(long granulePos, int preRoll, GetPacketGranuleCount getPacketGranuleCount) =>
            throw new NotSupportedException();
    }

    private sealed class Packet(ArraySegment<byte> bytes) : DataPacket
    {
        private int next;

        protected override int TotalBits => bytes.Count * 8;

        public override void Reset()
        {
            next = 0;
            base.Reset();
        }

        protected override int ReadNextByte() => next < bytes.Count ? bytes[next++] : -1;
    }
}
