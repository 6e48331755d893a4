using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>Four floats: a homogeneous point, a tangent or a shader value.</summary>
[Serializable]
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    /// <summary>The x component.</summary>
    public float x = x;

    /// <summary>The y component.</summary>
    public float y = y;

    /// <summary>The z component.</summary>
    public float z = z;

    /// <summary>The w component.</summary>
    public float w = w;

    /// <summary>(0, 0, 0, 0).</summary>
    public static Vector4 Zero => new(0, 0, 0, 0);

    /// <summary>(1, 1, 1, 1).</summary>
    public static Vector4 One => new(1, 1, 1, 1);

    /// <summary>The distance from the origin.</summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Cheaper than <see cref="Length"/> where lengths are only compared.</summary>
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The same direction at length 1; zero for a vector no longer than 1e-5.</summary>
    public readonly Vector4 Normalized => Length is var length and > Scalar.Epsilon ? this / length : default;

    /// <summary>A component by axis; 0 is x.</summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
        set => this = axis switch
        {
            0 => this with { x = value },
            1 => this with { y = value },
            2 => this with { z = value },
            3 => this with { w = value },
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
    }

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>Blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>Blends linearly, and runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 LerpUnclamped(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator -(Vector4 v) => new(-v.x, -v.y, -v.z, -v.w);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator *(Vector4 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor, v.w * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator *(float factor, Vector4 v) => v * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector4 operator /(Vector4 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor, v.w / divisor);

    /// <summary>True within a distance of 1e-5; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).LengthSquared < Scalar.EpsilonSquared;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0, 0);

    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0);

    public static explicit operator Vector2(Vector4 v) => new(v.x, v.y);

    public static explicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z}, {w})");
}
