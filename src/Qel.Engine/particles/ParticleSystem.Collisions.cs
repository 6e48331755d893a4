namespace Qel.Engine;

/// <summary>What a particle does when its centre meets a 3D collider that is no trigger.</summary>
public enum ParticleResponse
{
    /// <summary>It flies through unreported, which costs nothing.</summary>
    None,
    Bounce,
    Die,
}

public sealed partial class ParticleSystem
{
    /// <summary>How far off a surface a particle is left, since a cast that starts inside a collider misses it.</summary>
    private const float Clearance = 0.002f;

    private readonly List<(GameObject Other, ParticleCollision Collision)> collisions = [];
    private readonly HashSet<GameObject> announced = [];

    /// <summary>Whether and how particles collide.</summary>
    [Stored]
    public ParticleResponse CollisionResponse { get; set; }

    /// <summary>The layers that they collide with; bit n stands for layer n.</summary>
    [Stored]
    public int CollisionMask { get; set; } = Physics.AllLayers;

    /// <summary>The share of its speed towards a surface with which a particle leaves it.</summary>
    [Stored]
    public float Bounciness { get; set; } = 0.5f;

    /// <summary>
    /// Replaces the list's contents by this frame's collisions with an object, and returns their number. They are kept only
    /// while this system tells its <see cref="IParticleCollisionHandler"/>s of them.
    /// </summary>
    public int GetCollisions(GameObject other, List<ParticleCollision> into)
    {
        into.Clear();
        foreach (var (hit, collision) in collisions)
        {
            if (ReferenceEquals(hit, other))
                into.Add(collision);
        }
        return into.Count;
    }

    private bool Collide(ref Particle particle, Vector3 destination)
    {
        if (!Physics.CastLine(particle.Position, destination, out var hit, CollisionMask, hitTriggers: false))
            return false;

        var collider = hit.Collider!;
        collisions.Add((collider.GameObject, new(hit.Point, hit.Normal, particle.Velocity, collider)));
        particle.Position = hit.Point + hit.Normal * Clearance;
        particle.Velocity -= hit.Normal * (MathF.Min(0, Vector3.Dot(particle.Velocity, hit.Normal)) * (1 + Bounciness));
        return true;
    }

    private void AnnounceCollisions()
    {
        // By index and with every test made again, since a handler may destroy either side.
        for (var i = 0; i < collisions.Count && !IsDestroyed; i++)
        {
            var other = collisions[i].Other;
            if (other == null || !announced.Add(other))
                continue;
            Tell(Owner, other);
            if (other != null && other != Owner && !IsDestroyed)
                Tell(other, Owner);
        }
        announced.Clear();

        // The object is also told when the particles of others hit it, and must not find these again then.
        collisions.Clear();

        static void Tell(GameObject listener, GameObject subject) => listener.Send<IParticleCollisionHandler, GameObject>(
            subject, static (handler, other) => handler.OnParticleCollision(other));
    }
}
