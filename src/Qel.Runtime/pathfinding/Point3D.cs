using Qel.Engine;

namespace Pathfinding;

/// <summary>A point of the path finder's grid. Vectors convert to the nearest one, halves going to the even side.</summary>
public struct Point3D : IEquatable<Point3D>
{
    /// <summary>The origin.</summary>
    public static readonly Point3D Zero = new(0, 0, 0);

    /// <summary>The coordinates.</summary>
    public int X, Y, Z;

    /// <summary>A point from its coordinates; named arguments take the fields' names.</summary>
    public Point3D(int X, int Y, int Z) => (this.X, this.Y, this.Z) = (X, Y, Z);

    /// <summary>The sum of two points.</summary>
    public Point3D(Point3D p1, Point3D p2) : this(p1.X + p2.X, p1.Y + p2.Y, p1.Z + p2.Z)
    {
    }

    public static bool operator ==(Point3D a, Point3D b) => a.Equals(b);

    public static bool operator !=(Point3D a, Point3D b) => !a.Equals(b);

    public static Point3D operator +(Point3D a, Point3D b) => new(a, b);

    public static Point3D operator -(Point3D a, Point3D b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static implicit operator Point3D(Vector3 v) =>
        new(Scalar.RoundToInt(v.x), Scalar.RoundToInt(v.y), Scalar.RoundToInt(v.z));

    public static implicit operator Point3D(Vector2 v) => new Vector3(v.x, v.y, 0);

    public static implicit operator Vector3(Point3D p) => new(p.X, p.Y, p.Z);

    public static implicit operator Vector2(Point3D p) => new(p.X, p.Y);

    /// <summary>The squared distance in 32 bits: it wraps round for points more than 46,340 apart.</summary>
    public readonly int GetDistanceSquared(Point3D point)
    {
        var way = point - this;
        return way.X * way.X + way.Y * way.Y + way.Z * way.Z;
    }

    /// <summary>The same as <see cref="Equals(Point3D)"/>.</summary>
    public readonly bool EqualsSS(Point3D p) => Equals(p);

    public readonly bool Equals(Point3D other) => X == other.X && Y == other.Y && Z == other.Z;

    public override readonly bool Equals(object? obj) => obj is Point3D other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override readonly string ToString() => FormattableString.Invariant($"{X}, {Y}, {Z}");
}
