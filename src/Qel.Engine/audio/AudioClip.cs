namespace Qel.Engine;

/// <summary>A mono or stereo sound, held whole in memory. As a resource it is a WAV or Ogg Vorbis file.</summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>The most samples, of all channels together, that a file may hold: about twelve minutes of stereo.</summary>
    public const int MaxSamples = 1 << 26;

    private const int MaxSampleRate = 384000;

    /// <summary>Copies samples, the channels in turn. They are held to -1..1, and NaN becomes silence.</summary>
    public AudioClip(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        CheckChannels(channels);
        if (sampleRate is <= 0 or > MaxSampleRate)
            throw new ArgumentException($"A sound cannot have {sampleRate} samples a second.");
        if (samples.Length < channels)
            throw new ArgumentException("A sound needs at least one sample.");

        (Channels, SampleRate) = (channels, sampleRate);
        Left = TakeChannel(samples, 0, channels);
        Right = channels == 1 ? Left : TakeChannel(samples, 1, channels);
    }

    private AudioClip(AudioClip original) =>
        (Channels, SampleRate, Left, Right) = (original.Channels, original.SampleRate, original.Left, original.Right);

    /// <summary>1 or 2.</summary>
    public int Channels { get; }

    /// <summary>The samples a second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>The length in seconds.</summary>
    public float Length => (float)Left.Length / SampleRate;

    internal float[] Left { get; }

    internal float[] Right { get; }

    /// <summary>Decodes a file, telling its format by its content.</summary>
    internal static AudioClip FromFile(byte[] bytes) => bytes switch
    {
        _ when bytes.StartsWith(WavReader.Signature) => WavReader.Read(bytes),
        _ when bytes.StartsWith(OggPages.Signature) => OggVorbisReader.Read(bytes),
        _ => throw new InvalidDataException("The file is neither WAV nor Ogg Vorbis."),
    };

    internal static void CheckChannels(int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentException($"A sound has one or two channels, not {channels}.");
    }

    internal static void CheckBudget(long sampleCount)
    {
        if (sampleCount > MaxSamples)
            throw new InvalidDataException($"The sound has more than {MaxSamples} samples.");
    }

    private protected override EngineObject CopyAsset() => new AudioClip(this);

    private static float[] TakeChannel(ReadOnlySpan<float> samples, int channel, int channels)
    {
        var taken = new float[samples.Length / channels];
        for (var i = 0; i < taken.Length; i++)
            taken[i] = AudioMath.Limit(samples[i * channels + channel], -1, 1, fallback: 0);
        return taken;
    }
}
