using Qel.Engine;

namespace GameCore;

/// <summary>Small operations on numbers, texts and flags. Rounding goes half to even.</summary>
public static partial class ValueExtension
{
    /// <summary>Marks a vector as missing. Every component is not a number, so it compares unequal even to itself.</summary>
    public static readonly Vector3 invalidVector3 = Vector3.One * BitConverter.Int32BitsToSingle(QuietNaNBits);

    private const int QuietNaNBits = 0x7FC00000;

    /// <summary>Rounds to that many decimals; a negative count rounds to tens, hundreds and so on.</summary>
    public static float Round(this float v, float digits = 0) => AtDecimals(v, digits, MathF.Round);

    /// <summary>Rounds up to that many decimals.</summary>
    public static float Ceil(this float v, float digits = 0) => AtDecimals(v, digits, MathF.Ceiling);

    /// <summary>Rounds down to that many decimals.</summary>
    public static float Floor(this float v, float digits = 0) => AtDecimals(v, digits, MathF.Floor);

    /// <summary>The nearest whole number: 2.5 gives 2 and 3.5 gives 4.</summary>
    public static int RoundToInt(this float v) => Scalar.RoundToInt(v);

    /// <summary>The whole number nearest to the interpolated value, with the time clamped to 0..1.</summary>
    public static int Lerp(this int start, int end, float time)
    {
        // The offset alone is single precision, so that large ends such as scores are met exactly.
        var t = Scalar.Clamp01(time);
        return t == 1 ? end : (int)Math.Round((double)start + ((long)end - start) * t);
    }

    /// <summary>Interpolates element by element, with the time clamped to 0..1.</summary>
    public static Matrix4x4 Lerp(this Matrix4x4 src, Matrix4x4 dest, float time)
    {
        return new(Column(0), Column(1), Column(2), Column(3));

        Vector4 Column(int index) => Vector4.Lerp(src.GetColumn(index), dest.GetColumn(index), time);
    }

    /// <summary>Clamps each component to 0..1.</summary>
    public static Vector4 Clamp01(this Vector4 vector) =>
        new(Scalar.Clamp01(vector.x), Scalar.Clamp01(vector.y), Scalar.Clamp01(vector.z), Scalar.Clamp01(vector.w));

    /// <summary>The number farther from zero; a tie gives the second.</summary>
    public static float LenMax(this float a, float b) => MathF.Abs(a) > MathF.Abs(b) ? a : b;

    /// <summary>The candidate nearer to the value; a tie gives the second.</summary>
    public static int Closest(this int value, int a, int b) => Math.Abs((long)a - value) < Math.Abs((long)b - value) ? a : b;

    /// <summary>The candidate nearer to the value; a tie gives the second.</summary>
    public static float Closest(this float value, float a, float b) => MathF.Abs(a - value) < MathF.Abs(b - value) ? a : b;

    /// <summary>Clamps degrees to a range that may straddle zero, such as 350 to 10; the result is never signed.</summary>
    public static float ClampAngle(this float angle, float min, float max)
    {
        if (angle is < 90 or > 270)
            (angle, min, max) = (Signed(angle), Signed(min), Signed(max));
        var clamped = Scalar.Clamp(angle, min, max);
        return clamped < 0 ? clamped + 360 : clamped;

        static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
    }

    /// <summary>Maps a time into 0..length the way the wrap mode plays it; 0 for an unknown mode.</summary>
    public static float GetValue(this WrapMode mode, float time, float length) => mode switch
    {
        WrapMode.Default or WrapMode.Once or WrapMode.ClampForever => Scalar.Clamp(time, 0, length),
        WrapMode.Loop => Scalar.Repeat(time, length),
        WrapMode.PingPong => Scalar.PingPong(time, length),
        _ => 0,
    };

    /// <summary>Where the ray's line meets the plane, even behind the origin; the origin for a parallel ray.</summary>
    public static Vector3 Raycast(this Plane plane, Ray ray)
    {
        plane.IntersectRay(ray, out var distance);
        return ray.GetPoint(distance);
    }

    /// <summary>The <c>?.</c> operator for engine objects: null also when the object has been destroyed.</summary>
    public static TResult? SafeNav<TInput, TResult>(this TInput? o, Func<TInput, TResult> evaluator)
        where TInput : EngineObject
        where TResult : class? => o == null ? null : evaluator(o);

    // A factor that underflows to zero would turn every result into not-a-number.
    private static float AtDecimals(float v, float digits, Func<float, float> round) =>
        MathF.Pow(10, digits) is > 0 and var factor ? round(v * factor) / factor : round(v);
}
