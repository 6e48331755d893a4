namespace Qel.Engine;

/// <summary>Muffles the sound: above the cutoff it falls by 12 decibels an octave.</summary>
public sealed class LowPassFilter : AudioFilter
{
    private const float LowestCutoff = 10;
    private const float HighestCutoff = 22000;

    private readonly Dictionary<AudioSource, (Channel Left, Channel Right)> states = [];

    /// <summary>In hertz, from 10 to 22,000; NaN counts as the highest.</summary>
    [Stored]
    public float CutoffFrequency
    {
        get;
        set => field = AudioMath.Limit(value, LowestCutoff, HighestCutoff, fallback: HighestCutoff);
    } = 5000;

    internal override void Process(AudioSource source, StereoBlock block)
    {
        var rate = MathF.Tan(MathF.PI * CutoffFrequency / IAudioDevice.SampleRate);

        // Starting from the signal rather than from zero, the filter comes in without a click.
        if (!states.TryGetValue(source, out var state))
            state = (new Channel(block.Left[0]), new Channel(block.Right[0]));
        state.Left.Filter(block.Left, rate);
        state.Right.Filter(block.Right, rate);
        states[source] = state;
    }

    private protected override void OnRunningChanged() => states.Clear();

    /// <summary>A state-variable filter, which unlike a plain biquad stays stable while its cutoff is swept.</summary>
    private struct Channel(float low)
    {
        // The square root of two: the flattest response that has no peak at the cutoff.
        private const float Damping = 1.4142135f;

        // Keeps the state out of the denormal numbers during silence; they are many times slower.
        private const float Bias = 1e-20f;

        private float band;

        public void Filter(Span<float> samples, float rate)
        {
            var scale = 1 / (1 + rate * (rate + Damping));
            foreach (ref var sample in samples)
            {
                var bandNow = (band + rate * (sample + Bias - low)) * scale;
                sample = low + rate * bandNow;
                (band, low) = (2 * bandNow - band + Bias, 2 * sample - low);
            }
        }
    }
}
