namespace Qel.Engine;

/// <summary>An axis-aligned box, made from its centre and its full size.</summary>
[Serializable]
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    /// <summary>The middle of the box.</summary>
    public Vector3 center = center;

    /// <summary>Half the size.</summary>
    public Vector3 extents = size * 0.5f;

    /// <summary>The full size; setting it keeps the centre.</summary>
    public Vector3 Size
    {
        readonly get => extents * 2;
        set => extents = value * 0.5f;
    }

    /// <summary>The minimum corner; setting it keeps the maximum.</summary>
    public Vector3 Min
    {
        readonly get => center - extents;
        set => this = FromMinMax(value, Max);
    }

    /// <summary>The maximum corner; setting it keeps the minimum.</summary>
    public Vector3 Max
    {
        readonly get => center + extents;
        set => this = FromMinMax(Min, value);
    }

    /// <summary>The box between two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new(min + (max - min) * 0.5f, max - min);

    /// <summary>Points on a face count as inside.</summary>
    public readonly bool Contains(Vector3 point) => IsOrdered(Min, point) && IsOrdered(point, Max);

    /// <summary>Boxes that only touch count as intersecting.</summary>
    public readonly bool Intersects(Bounds other) => IsOrdered(Min, other.Max) && IsOrdered(other.Min, Max);

    /// <summary>The nearest point on or in the box.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>Grows the box to hold a point.</summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box to hold another.</summary>
    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Finds where a ray enters the box. From inside, that place lies behind and the distance is negative.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        var (entry, exit) = (float.NegativeInfinity, float.PositiveInfinity);
        var origin = ray.origin - center;
        var hit = ClipToSlab(origin.x, ray.direction.x, extents.x, ref entry, ref exit)
            && ClipToSlab(origin.y, ray.direction.y, extents.y, ref entry, ref exit)
            && ClipToSlab(origin.z, ray.direction.z, extents.z, ref entry, ref exit)
            && exit >= 0
            && float.IsFinite(entry);
        distance = hit ? entry : 0;
        return hit;
    }

    /// <summary>True within the tolerance of vectors; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => $"Center {center}, extents {extents}";

    private static bool IsOrdered(Vector3 low, Vector3 high) => low.x <= high.x && low.y <= high.y && low.z <= high.z;

    private static bool ClipToSlab(float origin, float direction, float extent, ref float entry, ref float exit)
    {
        if (direction == 0)
            return MathF.Abs(origin) <= extent;

        var (a, b) = ((-extent - origin) / direction, (extent - origin) / direction);
        entry = MathF.Max(entry, MathF.Min(a, b));
        exit = MathF.Min(exit, MathF.Max(a, b));
        return entry <= exit;
    }
}
