using System.Runtime.InteropServices;
using NVorbis;

namespace Qel.Engine;

/// <summary>Decodes an Ogg Vorbis file whole.</summary>
internal static class OggVorbisReader
{
    private const int FramesPerRead = 4096;

    public static AudioClip Read(byte[] file)
    {
        OggPages.Verify(file);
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
}
