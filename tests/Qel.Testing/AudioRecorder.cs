using Qel.Engine;

namespace Qel.Testing;

/// <summary>Speakers that keep what the latest frame played.</summary>
public sealed class AudioRecorder : IAudioDevice
{
    public List<float> Left { get; } = [];

    public List<float> Right { get; } = [];

    /// <summary>For <see cref="TestHost"/>: plugs in a new recorder.</summary>
    public static HostSettings PlugIn(HostSettings settings) => settings with { Audio = new AudioRecorder() };

    /// <summary>The recorder of the running loop.</summary>
    public static AudioRecorder Current => (AudioRecorder)GameLoop.Current.Settings.Audio!;

    /// <summary>A mono clip that holds one value, so that the output shows the gain.</summary>
    public static AudioClip Steady(float value, float seconds = 10, string name = "") =>
        new([.. Enumerable.Repeat(value, (int)(seconds * 1000))], 1, 1000) { Name = name };

    /// <summary>One second of a mono sine at half of full scale.</summary>
    public static AudioClip Sine(int hertz, int rate = IAudioDevice.SampleRate) =>
        new([.. Enumerable.Range(0, rate).Select(i => (float)Math.Sin(Math.Tau * hertz * i / rate) / 2)], 1, rate);

    public int CountWanted(int elapsed)
    {
        Left.Clear();
        Right.Clear();
        return elapsed;
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        for (var i = 0; i < samples.Length; i += 2)
        {
            Left.Add(samples[i]);
            Right.Add(samples[i + 1]);
        }
    }
}
