namespace Qel.Engine;

/// <summary>A collider that a character controller ran into.</summary>
/// <param name="Normal">Points away from the collider.</param>
/// <param name="Motion">The part of the move, level or vertical, that was being made.</param>
public readonly record struct ControllerHit(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 Motion);
