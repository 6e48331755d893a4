namespace Qel.Engine;

/// <summary>
/// Emits particles along its object's z axis and moves them through the world, where they stay behind when the object moves.
/// Disabling it, or deactivating the object, removes them.
/// </summary>
[Requires(typeof(ParticleRenderer))]
public sealed partial class ParticleSystem : SwitchableComponent
{
    private const int LeastCapacity = 16;

    private Particle[] particles = [];

    /// <summary>While this many live, no more are born.</summary>
    [Stored]
    public int MaxParticles
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            (field, ParticleCount) = (value, Math.Min(ParticleCount, value));
        }
    } = 1000;

    /// <summary>Added to every velocity each second: gravity or wind.</summary>
    [Stored]
    public Vector3 Acceleration { get; set; }

    /// <summary>The factor that a particle's size has come to at its death.</summary>
    [Stored]
    public float EndScale { get; set; } = 1;

    /// <summary>The tint that a particle has come to at its death; an alpha of 0 fades it out.</summary>
    [Stored]
    public Color EndTint { get; set; } = Color.White;

    /// <summary>How many particles live.</summary>
    public int ParticleCount { get; private set; }

    internal Span<Particle> Live => particles.AsSpan(0, ParticleCount);

    /// <summary>Copies the live particles, oldest first, as far as they fit, and returns how many that was.</summary>
    public int GetParticles(Span<Particle> into)
    {
        var count = Math.Min(into.Length, ParticleCount);
        Live[..count].CopyTo(into);
        return count;
    }

    /// <summary>Replaces all particles by copies of these, up to <see cref="MaxParticles"/>.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        Resize(Math.Min(source.Length, MaxParticles));
        source[..ParticleCount].CopyTo(particles);
    }

    /// <summary>Removes every particle; emission goes on.</summary>
    public void Clear() => ParticleCount = 0;

    internal void Advance(float deltaTime)
    {
        var survivors = 0;
        foreach (ref var particle in Live)
        {
            if (Move(ref particle, deltaTime))
                particles[survivors++] = particle;
        }
        ParticleCount = survivors;

        EmitOver(deltaTime);
        AnnounceCollisions();
    }

    private protected override void OnRunningChanged()
    {
        GameLoop.Current.Effects.ParticleSystems.Include(this, IsActiveAndEnabled);
        if (!IsActiveAndEnabled)
        {
            Stop();
            Clear();
        }
        else if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <summary>False when the particle dies.</summary>
    private bool Move(ref Particle particle, float seconds)
    {
        particle.Age += seconds;
        if (!(particle.Age < particle.Lifetime))
            return false;

        var gain = Acceleration * seconds;
        var destination = particle.Position + (particle.Velocity + gain / 2) * seconds;
        particle.Velocity += gain;
        if (CollisionResponse != ParticleResponse.None && Collide(ref particle, destination))
            return CollisionResponse == ParticleResponse.Bounce;

        particle.Position = destination;
        return true;
    }

    private void Resize(int count)
    {
        if (count > particles.Length)
            Array.Resize(ref particles, Math.Clamp(Math.Max(particles.Length * 2, LeastCapacity), count, MaxParticles));
        ParticleCount = count;
    }
}
