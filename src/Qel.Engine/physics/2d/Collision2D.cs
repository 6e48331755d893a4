namespace Qel.Engine;

/// <summary>A contact of two solid 2D colliders, as one of them sees it.</summary>
/// <param name="Collider">The other one.</param>
/// <param name="Normal">Points away from the other one.</param>
/// <param name="RelativeVelocity">How the other one moved against this one before the contact slowed them.</param>
public readonly record struct Collision2D(Collider2D Collider, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
