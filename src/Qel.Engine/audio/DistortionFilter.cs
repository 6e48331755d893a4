namespace Qel.Engine;

/// <summary>Overdrives the sound: quiet parts grow louder and peaks flatten, but none passes full scale.</summary>
public sealed class DistortionFilter : AudioFilter
{
    private const float MaxDrive = 40;

    /// <summary>From 0, which changes nothing, to 1.</summary>
    [Stored]
    public float Level { get; set => field = AudioMath.Limit(value, 0, 1, fallback: 0); } = 0.5f;

    internal override void Process(AudioSource source, StereoBlock block)
    {
        Distort(block.Left);
        Distort(block.Right);
    }

    private void Distort(Span<float> samples)
    {
        var drive = MaxDrive * Level * Level;
        foreach (ref var sample in samples)
            sample *= (1 + drive) / (1 + drive * MathF.Abs(sample));
    }
}
