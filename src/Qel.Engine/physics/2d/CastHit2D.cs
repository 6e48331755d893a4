namespace Qel.Engine;

/// <summary>Where a moving box met a 2D collider. After a miss it is empty, and its collider null.</summary>
/// <param name="Point">Where they touch; the box's centre when they overlapped from the start.</param>
/// <param name="Normal">Points out of the collider; against the cast when they overlapped from the start.</param>
/// <param name="Distance">How far the box moved.</param>
public readonly record struct CastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance);
