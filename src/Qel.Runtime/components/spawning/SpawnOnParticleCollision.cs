using Qel.Engine;

namespace GameCore;

/// <summary>Spawns a pooled copy wherever one of its particles hits, facing the way that the particle flew.</summary>
public class SpawnOnParticleCollision : ParticleCollisionComponent
{
    /// <summary>The template.</summary>
    public Transform? prefab;

    /// <summary>Whether a copy becomes a child of the collider that was hit, rather than a root object.</summary>
    public bool setParentToTarget;

    private protected override void OnCollision(ParticleCollision collision)
    {
        if (prefab != null)
        {
            var parent = setParentToTarget && collision.Collider != null ? collision.Collider.Transform : null;
            SceneSpawner.Spawn(prefab, collision.Point, Quaternion.LookRotation(collision.Velocity), parent);
        }
        base.OnCollision(collision);
    }
}
