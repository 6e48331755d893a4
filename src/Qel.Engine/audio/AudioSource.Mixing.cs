namespace Qel.Engine;

public sealed partial class AudioSource
{
    /// <summary>How many samples back <see cref="GetOutputSamples"/> reaches.</summary>
    public const int OutputHistory = 256;

    private readonly float[][] history = [new float[OutputHistory], new float[OutputHistory]];

    // Null ahead of the first block, which starts at its full gain so that the attack of a sound stays sharp.
    private (Vector2 Own, Vector2 Group)? lastGains;

    /// <summary>
    /// Fills the span with the latest samples of channel 0 (left) or 1, the newest last, as they went into the group: after
    /// filters, volume, distance and panning. A source that is not playing gives silence.
    /// </summary>
    public void GetOutputSamples(Span<float> samples, int channel)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)channel, 1u, nameof(channel));
        samples.Clear();
        Append(history[channel], samples);
    }

    /// <summary>Adds the next stretch of the clip to the sum, working in a silent block of the same length.</summary>
    internal void MixInto(StereoBlock sum, StereoBlock block, AudioListener? listener)
    {
        if (Clip == null || !IsActiveAndEnabled)
        {
            Stop();
            return;
        }

        var goesOn = playhead.Read(Clip, Pitch, Loop, block);
        ApplyFilters(block);
        if (SpatialBlend > 0 && Clip.Channels > 1)
            block.Narrow(SpatialBlend);

        var gains = (Own: SpatialGain(listener) * Volume, Group: Vector2.One * (OutputGroup?.Gain ?? 1));
        var from = lastGains ?? gains;
        lastGains = gains;
        block.Amplify(from.Own, gains.Own);
        Append(block.Left, history[0]);
        Append(block.Right, history[1]);
        block.Amplify(from.Group, gains.Group);
        block.AddTo(sum);

        if (!goesOn)
            Stop();
    }

    /// <summary>Moves on without being heard.</summary>
    internal void Skip(double seconds)
    {
        if (Clip != null)
            playhead.Seek(Clip, Time + seconds * Pitch, Loop);
    }

    internal void ForgetOutput()
    {
        lastGains = null;
        Array.ForEach(history, Array.Clear);
    }

    private static void Append(ReadOnlySpan<float> newer, Span<float> window)
    {
        var count = Math.Min(newer.Length, window.Length);
        window[count..].CopyTo(window);
        newer[^count..].CopyTo(window[^count..]);
    }

    private void ApplyFilters(StereoBlock block)
    {
        foreach (var component in Owner.Components)
        {
            if (component is AudioFilter { IsActiveAndEnabled: true } filter)
                filter.Process(this, block);
        }
    }

    private Vector2 SpatialGain(AudioListener? listener)
    {
        if (SpatialBlend == 0)
            return Vector2.One;

        var offset = Transform.Position - (listener?.Transform.Position ?? Vector3.Zero);
        var distance = MathF.Max(offset.Length, MinDistance);

        // Within the minimum distance the pan shrinks, so a sound that passes through the listener does not jump across.
        var pan = Vector3.Dot(offset, listener?.Transform.Right ?? Vector3.Right) / distance;
        var gain = new Vector2(EarGain(1 - pan), EarGain(1 + pan));
        return Vector2.Lerp(Vector2.One, gain, SpatialBlend);

        float EarGain(float share) =>
            AudioMath.Limit(MathF.Sqrt(Scalar.Clamp01(share)) * MinDistance / distance, 0, 1, fallback: 0);
    }
}
