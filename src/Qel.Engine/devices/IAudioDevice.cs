namespace Qel.Engine;

/// <summary>Takes the mixed sound once a frame. A sample frame is one sample of the left channel and one of the right.</summary>
public interface IAudioDevice
{
    /// <summary>The sample frames a second that the engine mixes.</summary>
    const int SampleRate = 48000;

    /// <summary>
    /// How many sample frames to mix now that the time of <paramref name="elapsed"/> of them has passed. Speakers keep time
    /// by a clock of their own, so they ask for what their queue lacks.
    /// </summary>
    int CountWanted(int elapsed);

    /// <summary>Queues samples from -1 to 1, left and right in turn.</summary>
    void Write(ReadOnlySpan<float> samples);
}
