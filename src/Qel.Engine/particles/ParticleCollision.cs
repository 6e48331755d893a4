namespace Qel.Engine;

/// <summary>One particle meeting a collider.</summary>
/// <param name="Point">Where it met the surface.</param>
/// <param name="Velocity">The particle's, before it bounced.</param>
public readonly record struct ParticleCollision(Vector3 Point, Vector3 Normal, Vector3 Velocity, Collider Collider);

/// <summary>
/// Told once a frame for each pair of a particle system and an object that its particles hit. Both objects are told, each
/// of the other; <see cref="ParticleSystem.GetCollisions"/> has the details.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
