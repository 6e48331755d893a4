namespace Qel.Engine;

/// <summary>The points p for which <c>Dot(normal, p) + distance</c> is zero. The constructors normalise the normal.</summary>
[Serializable]
public struct Plane(Vector3 normal, float distance)
{
    /// <summary>The unit vector that the plane faces along.</summary>
    public Vector3 normal = normal.Normalized;

    /// <summary>How far the world origin lies in front of the plane.</summary>
    public float distance = distance;

    /// <summary>The plane through a point.</summary>
    public Plane(Vector3 normal, Vector3 point) : this(normal, -Vector3.Dot(normal.Normalized, point)) { }

    /// <summary>Positive on the side that the normal points to.</summary>
    public readonly float SignedDistance(Vector3 point) => Vector3.Dot(normal, point) + distance;

    /// <summary>True when the plane lies ahead. Otherwise the distance is negative, or 0 for a parallel ray.</summary>
    public readonly bool IntersectRay(Ray ray, out float rayDistance)
    {
        var approach = Vector3.Dot(ray.direction, normal);
        rayDistance = approach == 0 ? 0 : -SignedDistance(ray.origin) / approach;
        return rayDistance > 0;
    }

    public override readonly string ToString() => FormattableString.Invariant($"Normal {normal}, distance {distance}");
}
