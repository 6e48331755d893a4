using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A point or direction in left-handed space: x right, y up, z forward.</summary>
[Serializable]
public struct Vector3(float x, float y, float z) : IEquatable<Vector3>
{
    /// <summary>The x component.</summary>
    public float x = x;

    /// <summary>The y component.</summary>
    public float y = y;

    /// <summary>The z component.</summary>
    public float z = z;

    /// <summary>A point in the XY plane.</summary>
    public Vector3(float x, float y) : this(x, y, 0) { }

    /// <summary>(0, 0, 0).</summary>
    public static Vector3 Zero => new(0, 0, 0);

    /// <summary>(1, 1, 1).</summary>
    public static Vector3 One => new(1, 1, 1);

    /// <summary>(1, 0, 0).</summary>
    public static Vector3 Right => new(1, 0, 0);

    /// <summary>(-1, 0, 0).</summary>
    public static Vector3 Left => new(-1, 0, 0);

    /// <summary>(0, 1, 0).</summary>
    public static Vector3 Up => new(0, 1, 0);

    /// <summary>(0, -1, 0).</summary>
    public static Vector3 Down => new(0, -1, 0);

    /// <summary>(0, 0, 1).</summary>
    public static Vector3 Forward => new(0, 0, 1);

    /// <summary>(0, 0, -1).</summary>
    public static Vector3 Back => new(0, 0, -1);

    /// <summary>The distance from the origin.</summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Cheaper than <see cref="Length"/> where lengths are only compared.</summary>
    public readonly float LengthSquared => Dot(this, this);

    /// <summary>The axis (0, 1 or 2) on which the vector is longest; the earlier axis wins a tie.</summary>
    public readonly int LongestAxis
    {
        get
        {
            var (alongX, alongY, alongZ) = (MathF.Abs(x), MathF.Abs(y), MathF.Abs(z));
            if (alongX >= alongY && alongX >= alongZ)
                return 0;
            return alongY >= alongZ ? 1 : 2;
        }
    }

    /// <summary>The same direction at length 1; zero for a vector no longer than 1e-5.</summary>
    public readonly Vector3 Normalized => Length is var length and > Scalar.Epsilon ? this / length : default;

    /// <summary>A component by axis; 0 is x.</summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
        set => this = axis switch
        {
            0 => this with { x = value },
            1 => this with { y = value },
            2 => this with { z = value },
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
    }

    /// <summary>The dot product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>The product, component by component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>The straight-line distance between two points.</summary>
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;

    /// <summary>The lesser value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    /// <summary>The greater value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    /// <summary>Blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>Blends linearly, and runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    /// <summary>Steps toward <paramref name="to"/> without passing it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance) =>
        Distance(from, to) is var distance and > 0 && distance > maxDistance ? from + (to - from) / distance * maxDistance : to;

    /// <summary>Shortens a vector that is longer than <paramref name="maxLength"/>.</summary>
    public static Vector3 ClampLength(Vector3 vector, float maxLength) =>
        vector.LengthSquared > maxLength * maxLength ? vector / vector.Length * maxLength : vector;

    /// <summary>The cross product: right × up is forward.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>The angle between two directions, 0 to 180 degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Cross(from, to).Length, Dot(from, to)) * Scalar.RadiansToDegrees;

    /// <summary>The part of a vector that runs along <paramref name="direction"/>.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 direction) =>
        direction.LengthSquared is var squared and > 0 ? direction * (Dot(vector, direction) / squared) : default;

    /// <summary>The part of a vector that is perpendicular to <paramref name="normal"/>.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Project(vector, normal);

    /// <summary>Turns the direction evenly and blends the length; opposite vectors turn about any perpendicular.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var (start, end) = (from.Normalized, to.Normalized);
        if (start == Zero || end == Zero)
            return Lerp(from, to, t);

        var turn = Quaternion.AngleAxis(Angle(start, end) * Scalar.Clamp01(t), TurningAxis(start, end));
        return turn * start * Scalar.Lerp(from.Length, to.Length, t);
    }

    /// <summary>A unit axis perpendicular to both unit vectors, also when they are parallel.</summary>
    internal static Vector3 TurningAxis(Vector3 from, Vector3 to)
    {
        var axis = Cross(from, to).Normalized;
        return axis != Zero ? axis : Cross(from, MathF.Abs(from.x) < 0.9f ? Right : Back).Normalized;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Vector3 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(float factor, Vector3 v) => v * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator /(Vector3 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor);

    /// <summary>True within a distance of 1e-5; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).LengthSquared < Scalar.EpsilonSquared;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
