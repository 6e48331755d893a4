using System.Runtime.CompilerServices;
using Native = System.Numerics.Matrix4x4;

namespace Qel.Engine;

/// <summary>A transform of column vectors: in <c>a * b</c>, b applies first. Field mRC is row R, column C.</summary>
[Serializable]
public struct Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) : IEquatable<Matrix4x4>
{
    // Column after column is the order that the GPU reads. System.Numerics sees the same bytes as the transpose,
    // which suits its row vectors.
    public float m00 = column0.x, m10 = column0.y, m20 = column0.z, m30 = column0.w;
    public float m01 = column1.x, m11 = column1.y, m21 = column1.z, m31 = column1.w;
    public float m02 = column2.x, m12 = column2.y, m22 = column2.z, m32 = column2.w;
    public float m03 = column3.x, m13 = column3.y, m23 = column3.z, m33 = column3.w;

    /// <summary>Changes nothing.</summary>
    public static Matrix4x4 Identity => FromNative(Native.Identity);

    /// <summary>All zeros.</summary>
    public static Matrix4x4 Zero => default;

    /// <summary>The transform that undoes this one; <see cref="Zero"/> when there is none.</summary>
    public readonly Matrix4x4 Inverse => Native.Invert(ToNative(), out var inverse) ? FromNative(inverse) : default;

    /// <summary>Negative for a transform that mirrors.</summary>
    public readonly float Determinant => ToNative().GetDeterminant();

    /// <summary>Where the origin lands.</summary>
    public readonly Vector3 Position => new(m03, m13, m23);

    /// <summary>The rotation, as near as one can be told under shear.</summary>
    public readonly Quaternion Rotation => Quaternion.LookRotation(new(m02, m12, m22), new(m01, m11, m21));

    /// <summary>The length of each axis; a mirroring shows as a negative x.</summary>
    public readonly Vector3 Scale => new(
        new Vector3(m00, m10, m20).Length * Scalar.Sign(Determinant),
        new Vector3(m01, m11, m21).Length,
        new Vector3(m02, m12, m22).Length);

    /// <summary>An element by row and column.</summary>
    public readonly float this[int row, int column] => ToNative()[column, row];

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var (x, y, z, w) = (rotation.x, rotation.y, rotation.z, rotation.w);
        return new(
            new Vector4(1 - 2 * (y * y + z * z), 2 * (x * y + w * z), 2 * (x * z - w * y), 0) * scale.x,
            new Vector4(2 * (x * y - w * z), 1 - 2 * (x * x + z * z), 2 * (y * z + w * x), 0) * scale.y,
            new Vector4(2 * (x * z + w * y), 2 * (y * z - w * x), 1 - 2 * (x * x + y * y), 0) * scale.z,
            new Vector4(position.x, position.y, position.z, 1));
    }

    /// <summary>Only moves.</summary>
    public static Matrix4x4 FromTranslation(Vector3 offset) => Identity with { m03 = offset.x, m13 = offset.y, m23 = offset.z };

    /// <summary>Only rotates.</summary>
    public static Matrix4x4 FromRotation(Quaternion rotation) => Compose(Vector3.Zero, rotation, Vector3.One);

    /// <summary>Only scales.</summary>
    public static Matrix4x4 FromScale(Vector3 scale) => Identity with { m00 = scale.x, m11 = scale.y, m22 = scale.z };

    /// <summary>Projects a view that looks along +z; depth runs from -1 at the near plane to 1 at the far one.</summary>
    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1 / MathF.Tan(verticalDegrees * Scalar.DegreesToRadians / 2);
        var (depthScale, depthOffset) = ((far + near) / (far - near), 2 * far * near / (near - far));
        return Zero with { m00 = focal / aspect, m11 = focal, m22 = depthScale, m23 = depthOffset, m32 = 1 };
    }

    /// <summary>Maps a box, seen along +z, to -1..1 on every axis.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) =>
        FromScale(new(2 / (right - left), 2 / (top - bottom), 2 / (far - near)))
        * FromTranslation(new Vector3(left + right, bottom + top, near + far) / -2);

    /// <summary>One column; the first three are the axes, the last is the position.</summary>
    public readonly Vector4 GetColumn(int column) => new(this[0, column], this[1, column], this[2, column], this[3, column]);

    /// <summary>One row.</summary>
    public readonly Vector4 GetRow(int row) => new(this[row, 0], this[row, 1], this[row, 2], this[row, 3]);

    /// <summary>Transforms a point, with no perspective divide.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 TransformPoint(Vector3 point) => TransformVector(point) + Position;

    /// <summary>Rotates and scales a vector without moving it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 TransformVector(Vector3 v) =>
        new(m00 * v.x + m01 * v.y + m02 * v.z, m10 * v.x + m11 * v.y + m12 * v.z, m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>Transforms a point and divides by its w, as a projection needs.</summary>
    public readonly Vector3 ProjectPoint(Vector3 point) =>
        TransformPoint(point) / (m30 * point.x + m31 * point.y + m32 * point.z + m33);

    /// <summary>The smallest axis-aligned box around the transformed box.</summary>
    public readonly Bounds TransformBounds(Bounds bounds)
    {
        var e = bounds.extents;
        var extents = new Vector3(
            MathF.Abs(m00 * e.x) + MathF.Abs(m01 * e.y) + MathF.Abs(m02 * e.z),
            MathF.Abs(m10 * e.x) + MathF.Abs(m11 * e.y) + MathF.Abs(m12 * e.z),
            MathF.Abs(m20 * e.x) + MathF.Abs(m21 * e.y) + MathF.Abs(m22 * e.z));
        return new(TransformPoint(bounds.center), extents * 2);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b) => FromNative(b.ToNative() * a.ToNative());

    public static Vector4 operator *(Matrix4x4 m, Vector4 v) =>
        new(Vector4.Dot(m.GetRow(0), v), Vector4.Dot(m.GetRow(1), v), Vector4.Dot(m.GetRow(2), v), Vector4.Dot(m.GetRow(3), v));

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !(a == b);

    public readonly bool Equals(Matrix4x4 other) => ToNative().Equals(other.ToNative());

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    public override readonly int GetHashCode() => ToNative().GetHashCode();

    public override readonly string ToString() => $"({GetRow(0)}, {GetRow(1)}, {GetRow(2)}, {GetRow(3)})";

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Native ToNative() => Unsafe.BitCast<Matrix4x4, Native>(this);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Matrix4x4 FromNative(Native m) => Unsafe.BitCast<Native, Matrix4x4>(m);
}
