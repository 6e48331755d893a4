namespace Qel.Engine;

/// <summary>Gravity and queries of the 3D world. Queries see every transform as it stands now.</summary>
public static class Physics
{
    /// <summary>The mask that lets every layer through; bit n stands for layer n.</summary>
    public const int AllLayers = ~0;

    /// <summary>In units a second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Current.Gravity;
        set => PhysicsWorld.Current.Gravity = value;
    }

    /// <summary>Finds the nearest collider that a ray enters. One that holds the ray's origin is not hit.</summary>
    public static bool CastRay(
        Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = true)
    {
        hit = default;
        if (ray.direction == Vector3.Zero)
            return false;

        using var scratch = ScratchList<Collider>.Rent(out var candidates);
        PhysicsWorld.Current.Colliders.FindAlong(ray, maxDistance, candidates);
        foreach (var collider in candidates)
        {
            if (!collider.IsIn(layerMask) || (collider.IsTrigger && !hitTriggers))
                continue;
            if (collider.Solid.Intersect(ray) is var (distance, normal) && distance <= maxDistance)
                (hit, maxDistance) = (new RayHit(collider, ray.GetPoint(distance), normal, distance), distance);
        }
        return hit.Collider is not null;
    }

    /// <summary>As <see cref="CastRay"/>, between two points. A line without length hits nothing.</summary>
    public static bool CastLine(Vector3 start, Vector3 end, out RayHit hit, int layerMask = AllLayers, bool hitTriggers = true) =>
        CastRay(new Ray(start, end - start), out hit, Vector3.Distance(start, end), layerMask, hitTriggers);
}
