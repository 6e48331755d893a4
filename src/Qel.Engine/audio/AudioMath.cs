using System.Numerics;

namespace Qel.Engine;

/// <summary>The arithmetic that sources, filters and mixers share.</summary>
internal static class AudioMath
{
    /// <summary>Clamps a setting on its way in, so that the mixing itself need not look out for NaN.</summary>
    public static float Limit(float value, float min, float max, float fallback) =>
        float.IsNaN(value) ? fallback : Scalar.Clamp(value, min, max);

    /// <summary>Multiplies by a gain that glides from one value to another: a sudden change would be heard as a click.</summary>
    public static void Amplify(Span<float> samples, float from, float to)
    {
        if (from == 1 && to == 1)
            return;

        var slope = (to - from) / samples.Length;
        var firstGains = Vector.CreateSequence(from, slope);
        var i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            (Vector.Create<float>(samples[i..]) * (firstGains + Vector.Create(slope * i))).CopyTo(samples[i..]);
        for (; i < samples.Length; i++)
            samples[i] *= from + slope * i;
    }

    public static void Add(ReadOnlySpan<float> samples, Span<float> sum)
    {
        var i = 0;
        for (; i <= samples.Length - Vector<float>.Count; i += Vector<float>.Count)
            (Vector.Create(samples[i..]) + Vector.Create<float>(sum[i..])).CopyTo(sum[i..]);
        for (; i < samples.Length; i++)
            sum[i] += samples[i];
    }
}
