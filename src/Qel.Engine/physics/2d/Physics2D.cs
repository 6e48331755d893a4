namespace Qel.Engine;

/// <summary>Gravity and queries of the 2D world. Queries see every transform as it stands now, and hit triggers too.</summary>
public static class Physics2D
{
    // Keeps the area of a cast without end finite.
    private const float LongestCast = 1e6f;

    /// <summary>In units a second squared.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld2D.Current.Solver.Gravity.ToEngine();
        set => PhysicsWorld2D.Current.Solver.Gravity = value.ToSolver();
    }

    /// <summary>The first collider that a moving box meets. One that it overlaps from the start is hit at distance 0.</summary>
    public static CastHit2D CastBox(
        Vector2 center, Vector2 size, float degrees, Vector2 direction, float distance, int layerMask = Physics.AllLayers)
    {
        var first = default(CastHit2D);
        CastBox(center, size, degrees, direction, distance, new Span<CastHit2D>(ref first), layerMask);
        return first;
    }

    /// <summary>Writes as many hits as fit, one for each collider and the nearest first, and gives their number.</summary>
    public static int CastBox(
        Vector2 center, Vector2 size, float degrees, Vector2 direction, float distance, Span<CastHit2D> hits,
        int layerMask = Physics.AllLayers)
    {
        (direction, distance) = (direction.Normalized, Math.Clamp(distance, 0, LongestCast));
        Span<Vector2> box = stackalloc Vector2[4];
        ConvexPolygon.WriteBox(center, size, degrees, box);
        var area = ConvexPolygon.BoundsOf(box);
        area.Encapsulate(area with { center = center + direction * distance });

        using var candidateList = ScratchList<Collider2D>.Rent(out var candidates);
        using var hitList = ScratchList<CastHit2D>.Rent(out var found);
        PhysicsWorld2D.Current.FindIn(area, candidates);
        foreach (var collider in candidates)
        {
            if (collider.IsIn(layerMask) && Cast(box, direction, distance, collider) is { } hit)
                found.Add(hit);
        }

        found.Sort(static (a, b) => (a.Distance, a.Collider!.Id).CompareTo((b.Distance, b.Collider!.Id)));
        var count = Math.Min(found.Count, hits.Length);
        for (var i = 0; i < count; i++)
            hits[i] = found[i];
        return count;
    }

    /// <summary>The nearest collider that a 3D ray passes through, each lying at its object's z.</summary>
    internal static Collider2D? Pierce(Ray ray, float maxDistance, int layerMask)
    {
        using var scratch = ScratchList<Collider2D>.Rent(out var candidates);
        PhysicsWorld2D.Current.Colliders.FindAlong(ray, maxDistance, candidates);
        Collider2D? nearest = null;
        foreach (var collider in candidates)
        {
            var distance = (collider.Area.center.z - ray.origin.z) / ray.direction.z;
            var isInReach = distance >= 0 && distance <= maxDistance;
            if (isInReach && collider.IsIn(layerMask) && Overlaps([ray.GetPoint(distance)], collider))
                (nearest, maxDistance) = (collider, distance);
        }
        return nearest;
    }

    internal static bool Overlaps(ReadOnlySpan<Vector2> outline, Collider2D collider)
    {
        foreach (var piece in collider.Pieces)
        {
            if (ConvexPolygon.Overlap(outline, piece))
                return true;
        }
        return false;
    }

    private static CastHit2D? Cast(ReadOnlySpan<Vector2> box, Vector2 direction, float maxDistance, Collider2D collider)
    {
        CastHit2D? nearest = null;
        foreach (var piece in collider.Pieces)
        {
            if (ConvexPolygon.Cast(box, direction, nearest?.Distance ?? maxDistance, piece) is not var (distance, normal))
                continue;
            var moved = direction * distance;
            var point = distance > 0
                ? ConvexPolygon.TouchPoint([box[0] + moved, box[1] + moved, box[2] + moved, box[3] + moved], piece, normal)
                : (box[0] + box[2]) / 2;
            nearest = new CastHit2D(collider, point, normal, distance);
        }
        return nearest;
    }
}
