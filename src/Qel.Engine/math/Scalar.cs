namespace Qel.Engine;

/// <summary>Arithmetic on single numbers that <see cref="MathF"/> lacks. Nothing here throws.</summary>
public static class Scalar
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float DegreesToRadians = MathF.PI / 180;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float RadiansToDegrees = 57.29578f;

    /// <summary>The length up to which a vector counts as zero.</summary>
    public const float Epsilon = 1e-5f;

    /// <summary>The squared distance below which two vectors are equal.</summary>
    public const float EpsilonSquared = 9.9999994e-11f;

    /// <summary>Tests the lower bound first, and so accepts a minimum above the maximum.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Tests the lower bound first, and so accepts a minimum above the maximum.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>Clamps to 0..1.</summary>
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float t) => LerpUnclamped(from, to, Clamp01(t));

    /// <summary>Blends linearly, and runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    public static float LerpUnclamped(float from, float to, float t) => from + (to - from) * t;

    /// <summary>Where a value lies between two others, clamped to 0..1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Blends like <see cref="Lerp"/>, easing in and out.</summary>
    public static float Smoothstep(float from, float to, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(from, to, t * t * (3 - 2 * t));
    }

    /// <summary>Steps toward <paramref name="to"/> without passing it.</summary>
    public static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + Sign(to - from) * maxDelta;

    /// <summary>Wraps a value, also a negative one, into 0..<paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) => Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>Runs from 0 to <paramref name="length"/> and back as the value grows.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2) - length);

    /// <summary>The shortest turn from one angle to another, in degrees above -180 and up to 180.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>1 or -1; zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>Rounds to the nearest integer, halves to even.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>Rounds down.</summary>
    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>Rounds up.</summary>
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
