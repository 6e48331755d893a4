namespace Qel.Engine;

/// <summary>One volume control of an <see cref="AudioMixer"/>. Its sound goes on through its parent.</summary>
[Serializable]
public sealed class AudioMixerGroup
{
    private AudioMixerGroup? output;
    private float startOffset;
    private float targetOffset;

    private AudioMixerGroup()
    {
    }

    /// <summary>Unique within the mixer.</summary>
    [Stored]
    public string Name { get; private set; } = "";

    /// <summary>The mixer that the group belongs to.</summary>
    public AudioMixer Mixer { get; private set; } = null!;

    [Stored]
    internal string Parent { get; set; } = "";

    [Stored]
    internal string? Parameter { get; set; }

    [Stored]
    internal float Volume { get; set => field = AudioMixer.LimitLevel(value); }

    /// <summary>The factor that this group and those above it apply to the samples.</summary>
    internal float Gain
    {
        get
        {
            var level = 0f;
            for (var group = this; group is not null; group = group.output)
                level += group.Volume + group.Offset;
            return level <= AudioMixer.Silence ? 0 : MathF.Pow(10, MathF.Min(level, AudioMixer.Loudest) / 20);
        }
    }

    private float Offset => Scalar.Lerp(startOffset, targetOffset, Mixer.Progress);

    internal void Link(AudioMixer mixer, AudioMixerGroup? parent) => (Mixer, output) = (mixer, parent);

    internal void HeadFor(float offset) => (startOffset, targetOffset) = (Offset, offset);
}
