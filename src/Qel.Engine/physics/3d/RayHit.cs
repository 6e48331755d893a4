namespace Qel.Engine;

/// <summary>Where a ray or a line met a collider. After a miss it is empty, and its collider null.</summary>
/// <param name="Normal">Points out of the surface.</param>
/// <param name="Distance">From the start of the cast.</param>
public readonly record struct RayHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance);
