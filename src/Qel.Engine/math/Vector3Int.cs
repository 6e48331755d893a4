using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A cell or offset on a 3D grid.</summary>
[Serializable]
public struct Vector3Int(int x, int y, int z) : IEquatable<Vector3Int>
{
    /// <summary>The x component.</summary>
    public int x = x;

    /// <summary>The y component.</summary>
    public int y = y;

    /// <summary>The z component.</summary>
    public int z = z;

    /// <summary>(0, 0, 0).</summary>
    public static Vector3Int Zero => new(0, 0, 0);

    /// <summary>(1, 1, 1).</summary>
    public static Vector3Int One => new(1, 1, 1);

    /// <summary>(1, 0, 0).</summary>
    public static Vector3Int Right => new(1, 0, 0);

    /// <summary>(-1, 0, 0).</summary>
    public static Vector3Int Left => new(-1, 0, 0);

    /// <summary>(0, 1, 0).</summary>
    public static Vector3Int Up => new(0, 1, 0);

    /// <summary>(0, -1, 0).</summary>
    public static Vector3Int Down => new(0, -1, 0);

    /// <summary>(0, 0, 1).</summary>
    public static Vector3Int Forward => new(0, 0, 1);

    /// <summary>(0, 0, -1).</summary>
    public static Vector3Int Back => new(0, 0, -1);

    /// <summary>The distance from the origin.</summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Cheaper than <see cref="Length"/> where lengths are only compared.</summary>
    public readonly long LengthSquared => (long)x * x + (long)y * y + (long)z * z;

    /// <summary>A component by axis; 0 is x.</summary>
    public int this[int axis]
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

    /// <summary>The product, component by component.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Scale(Vector3Int a, Vector3Int b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>The lesser value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Min(Vector3Int a, Vector3Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y), Math.Min(a.z, b.z));

    /// <summary>The greater value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int Max(Vector3Int a, Vector3Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y), Math.Max(a.z, b.z));

    /// <summary>Rounds each component down.</summary>
    public static Vector3Int Floor(Vector3 v) => new(Scalar.FloorToInt(v.x), Scalar.FloorToInt(v.y), Scalar.FloorToInt(v.z));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector3Int Round(Vector3 v) => new(Scalar.RoundToInt(v.x), Scalar.RoundToInt(v.y), Scalar.RoundToInt(v.z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator -(Vector3Int v) => new(-v.x, -v.y, -v.z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator *(Vector3Int v, int factor) => new(v.x * factor, v.y * factor, v.z * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator *(int factor, Vector3Int v) => v * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3Int operator /(Vector3Int v, int divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor);

    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);

    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    public static explicit operator Vector2Int(Vector3Int v) => new(v.x, v.y);

    public readonly bool Equals(Vector3Int other) => x == other.x && y == other.y && z == other.z;

    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);

    // Large odd factors keep neighbouring grid cells apart, at a fraction of the cost of HashCode.Combine.
    public override readonly int GetHashCode() => unchecked(x * -1640531535 + y * -2048144777 + z * -1028477379);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
