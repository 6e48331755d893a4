namespace Qel.Engine;

/// <summary>A block of cells on a 3D grid.</summary>
[Serializable]
public struct BoundsInt(Vector3Int position, Vector3Int size) : IEquatable<BoundsInt>
{
    /// <summary>The minimum corner.</summary>
    public Vector3Int position = position;

    /// <summary>The number of cells along each axis.</summary>
    public Vector3Int size = size;

    /// <summary>The first cell.</summary>
    public readonly Vector3Int Min => position;

    /// <summary>One past the last cell on each axis.</summary>
    public readonly Vector3Int Max => position + size;

    /// <summary>The middle, which may lie inside a cell.</summary>
    public readonly Vector3 Center => position + (Vector3)size / 2;

    /// <summary>True from <see cref="Min"/> up to, but not including, <see cref="Max"/>.</summary>
    public readonly bool Contains(Vector3Int cell) =>
        cell.x >= Min.x && cell.y >= Min.y && cell.z >= Min.z && cell.x < Max.x && cell.y < Max.y && cell.z < Max.z;

    public static bool operator ==(BoundsInt a, BoundsInt b) => a.Equals(b);

    public static bool operator !=(BoundsInt a, BoundsInt b) => !(a == b);

    public readonly bool Equals(BoundsInt other) => position.Equals(other.position) && size.Equals(other.size);

    public override readonly bool Equals(object? obj) => obj is BoundsInt other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(position, size);

    public override readonly string ToString() => $"Position {position}, size {size}";
}
