using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A cell or offset on a 2D grid.</summary>
[Serializable]
public struct Vector2Int(int x, int y) : IEquatable<Vector2Int>
{
    /// <summary>The x component.</summary>
    public int x = x;

    /// <summary>The y component.</summary>
    public int y = y;

    /// <summary>(0, 0).</summary>
    public static Vector2Int Zero => new(0, 0);

    /// <summary>(1, 1).</summary>
    public static Vector2Int One => new(1, 1);

    /// <summary>(1, 0).</summary>
    public static Vector2Int Right => new(1, 0);

    /// <summary>(-1, 0).</summary>
    public static Vector2Int Left => new(-1, 0);

    /// <summary>(0, 1).</summary>
    public static Vector2Int Up => new(0, 1);

    /// <summary>(0, -1).</summary>
    public static Vector2Int Down => new(0, -1);

    /// <summary>The distance from the origin.</summary>
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>Cheaper than <see cref="Length"/> where lengths are only compared.</summary>
    public readonly long LengthSquared => (long)x * x + (long)y * y;

    /// <summary>A component by axis; 0 is x.</summary>
    public int this[int axis]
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

    /// <summary>The lesser value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int Min(Vector2Int a, Vector2Int b) => new(Math.Min(a.x, b.x), Math.Min(a.y, b.y));

    /// <summary>The greater value on each axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int Max(Vector2Int a, Vector2Int b) => new(Math.Max(a.x, b.x), Math.Max(a.y, b.y));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Vector2Int Round(Vector2 v) => new(Scalar.RoundToInt(v.x), Scalar.RoundToInt(v.y));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator -(Vector2Int v) => new(-v.x, -v.y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator *(Vector2Int v, int factor) => new(v.x * factor, v.y * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator *(int factor, Vector2Int v) => v * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2Int operator /(Vector2Int v, int divisor) => new(v.x / divisor, v.y / divisor);

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);

    public static explicit operator Vector3Int(Vector2Int v) => new(v.x, v.y, 0);

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    // Large odd factors keep neighbouring grid cells apart, at a fraction of the cost of HashCode.Combine.
    public override readonly int GetHashCode() => unchecked(x * -1640531535 + y * -2048144777);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
