using System.Runtime.CompilerServices;
using Native = System.Numerics.Quaternion;

namespace Qel.Engine;

/// <summary>A rotation. In <c>a * b</c>, b applies first; Euler angles are degrees about z, then x, then y.</summary>
[Serializable]
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    /// <summary>The x of the axis, times the sine of half the angle.</summary>
    public float x = x;

    /// <summary>The y of the axis, times the sine of half the angle.</summary>
    public float y = y;

    /// <summary>The z of the axis, times the sine of half the angle.</summary>
    public float z = z;

    /// <summary>The cosine of half the angle.</summary>
    public float w = w;

    /// <summary>No rotation.</summary>
    public static Quaternion Identity => new(0, 0, 0, 1);

    /// <summary>The rotation that undoes this one, which must be of unit length.</summary>
    public readonly Quaternion Inverse => new(-x, -y, -z, w);

    /// <summary>The same rotation at unit length; the identity for a zero quaternion.</summary>
    public readonly Quaternion Normalized =>
        MathF.Sqrt(Dot(this, this)) is var length and > 0 ? new(x / length, y / length, z / length, w / length) : Identity;

    /// <summary>Degrees from 0 up to 360. Looking straight up or down, the whole turn is reported about y.</summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            // Doubles, and the arc tangent throughout, keep the angles exact enough near the poles.
            var (qx, qy, qz, qw) = ((double)x, (double)y, (double)z, (double)w);
            var (xx, yy, zz, ww) = (qx * qx, qy * qy, qz * qz, qw * qw);
            var sinPitch = 2 * (qw * qx - qy * qz);
            var (sinYaw, cosYaw) = (2 * (qx * qz + qw * qy), ww - xx - yy + zz);
            var cosPitch = Math.Sqrt(sinYaw * sinYaw + cosYaw * cosYaw);
            var pitch = ToDegrees(sinPitch, cosPitch);
            return cosPitch <= Scalar.Epsilon * Math.Abs(sinPitch)
                ? new(pitch, ToDegrees(2 * (qw * qy - qx * qz), ww + xx - yy - zz), 0)
                : new(pitch, ToDegrees(sinYaw, cosYaw), ToDegrees(2 * (qx * qy + qw * qz), ww - xx + yy - zz));
        }
    }

    /// <summary>Turns by degrees about z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.x, degrees.y, degrees.z);

    /// <summary>Turns by degrees about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AboutUnitAxis(y, Vector3.Up) * AboutUnitAxis(x, Vector3.Right) * AboutUnitAxis(z, Vector3.Forward);

    /// <summary>Turns about an axis of any length; about +z, a positive angle takes +x toward +y.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.Normalized is var unit && unit != Vector3.Zero ? AboutUnitAxis(degrees, unit) : Identity;

    /// <summary>The shortest turn from one direction onto another; the identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized, to.Normalized);
        return from == Vector3.Zero || to == Vector3.Zero
            ? Identity
            : AboutUnitAxis(Vector3.Angle(from, to), Vector3.TurningAxis(from, to));
    }

    /// <summary>Turns +z onto <paramref name="forward"/>, keeping +y as upright as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Turns +z onto <paramref name="forward"/> and +y toward <paramref name="up"/>, unless they are parallel.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        var right = Vector3.Cross(up.Normalized, forward).Normalized;
        return right == Vector3.Zero
            ? FromToRotation(Vector3.Forward, forward)
            : FromAxes(right, Vector3.Cross(forward, right), forward);
    }

    /// <summary>The cosine of half the angle between two rotations, or its negative.</summary>
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle between two rotations, 0 to 180 degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var turn = a.Inverse * b;
        return 2 * MathF.Atan2(new Vector3(turn.x, turn.y, turn.z).Length, MathF.Abs(turn.w)) * Scalar.RadiansToDegrees;
    }

    /// <summary>Blends the short way round at an even pace, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) => SlerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>Like <see cref="Slerp"/>, but runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t) =>
        FromNative(Native.Slerp(ToNative(from), ToNative(to), t)).Normalized;

    /// <summary>Turns toward <paramref name="to"/> without passing it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var angle and > 0 && angle > maxDegrees ? SlerpUnclamped(from, to, maxDegrees / angle) : to;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion operator *(Quaternion a, Quaternion b) => FromNative(ToNative(a) * ToNative(b));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 operator *(Quaternion rotation, Vector3 v)
    {
        var axis = new Vector3(rotation.x, rotation.y, rotation.z);
        var twist = Vector3.Cross(axis, v) * 2;
        return v + twist * rotation.w + Vector3.Cross(axis, twist);
    }

    /// <summary>True for nearly the same rotation, whatever the sign; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b) || MathF.Abs(Dot(a, b)) > 0.999999f;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z}, {w})");

    /// <summary>The rotation whose local axes are the given perpendicular unit vectors.</summary>
    internal static Quaternion FromAxes(Vector3 right, Vector3 up, Vector3 forward) =>
        FromNative(Native.CreateFromRotationMatrix(new Matrix4x4(right, up, forward, new(0, 0, 0, 1)).ToNative())).Normalized;

    private static Quaternion AboutUnitAxis(float degrees, Vector3 axis)
    {
        // In half turns, so that multiples of 180 degrees come out exact.
        var (sin, cos) = float.SinCosPi(degrees / 360);
        return new(axis.x * sin, axis.y * sin, axis.z * sin, cos);
    }

    private static float ToDegrees(double sin, double cos)
    {
        // Rounding noise just below zero must read as 0, not as 359.9999.
        const double Noise = 1e-4;
        var degrees = double.RadiansToDegrees(Math.Atan2(sin, cos));
        return (float)(degrees < -Noise ? degrees + 360 : Math.Max(degrees, 0));
    }

    private static Native ToNative(Quaternion q) => Unsafe.BitCast<Quaternion, Native>(q);

    private static Quaternion FromNative(Native q) => Unsafe.BitCast<Native, Quaternion>(q);
}
