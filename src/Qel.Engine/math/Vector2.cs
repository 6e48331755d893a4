using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A point or direction in the plane.</summary>
[Serializable]
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    /// <summary>The x component.</summary>
    public float x = x;

    /// <summary>The y component.</summary>
    public float y = y;

    /// <summary>(0, 0).</summary>
    public static Vector2 Zero => new(0, 0);

    /// <summary>(1, 1).</summary>
    public static Vector2 One => new(1, 1);

    /// <summary>(1, 0).</summary>
    public static Vector2 Right => new(1, 0);

    /// <summary>(-1, 0).</summary>
    public static Vector2 Left => new(-1, 0);

    /// <summary>(0, 1).</summary>
    public static Vector2 Up => new(0, 1);

    /// <summary>(0, -1).</summary>
    public static Vector2 Down => new(0, -1);

    /// <summary>The distance from the origin.</summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Cheaper than <see cref="Length"/> where lengths are only compared.</summary>
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The same direction at length 1; zero for a vector no longer than 1e-5.</summary>
    public readonly Vector2 Normalized => Length is var length and > Scalar.Epsilon ? this / length : default;

    /// <summary>A component by axis; 0 is x.</summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
        set => this = axis switch
        {
            0 => this with { x = value },
            1 => this with { y = value },
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
    }

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    /// <summary>The product, component by component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    /// <summary>The straight-line distance between two points.</summary>
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;

    /// <summary>The lesser value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    /// <summary>The greater value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    /// <summary>Blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>Blends linearly, and runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 LerpUnclamped(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(Vector2 v, float factor) => new(v.x * factor, v.y * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator *(float factor, Vector2 v) => v * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 operator /(Vector2 v, float divisor) => new(v.x / divisor, v.y / divisor);

    /// <summary>True within a distance of 1e-5; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).LengthSquared < Scalar.EpsilonSquared;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
