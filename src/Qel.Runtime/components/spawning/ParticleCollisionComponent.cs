using Qel.Engine;

namespace GameCore;

/// <summary>The base of components that act on each collision of the particles of their object.</summary>
[Requires(typeof(ParticleSystem))]
public abstract class ParticleCollisionComponent : ScriptComponent, IParticleCollisionHandler
{
    /// <summary>Called for each collision, in order.</summary>
    public Action<ParticleCollision>? onParticleCollision = static _ => { };

    private readonly List<ParticleCollision> collisions = [];

    void IParticleCollisionHandler.OnParticleCollision(GameObject other)
    {
        if (GetComponent<ParticleSystem>() is not { } particles)
            return;

        particles.GetCollisions(other, collisions);
        foreach (var collision in collisions)
            OnCollision(collision);
    }

    private protected virtual void OnCollision(ParticleCollision collision) => onParticleCollision?.Invoke(collision);
}
