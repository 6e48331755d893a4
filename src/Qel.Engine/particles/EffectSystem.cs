namespace Qel.Engine;

/// <summary>The frame's stages for particles and trails.</summary>
internal sealed class EffectSystem
{
    public ComponentList<ParticleSystem> ParticleSystems { get; } = new();

    public ComponentList<TrailRenderer> Trails { get; } = new();

    public void MoveParticles()
    {
        foreach (var system in ParticleSystems)
            Log.Guard(system, static system => system.Advance(Clock.DeltaTime));
    }

    /// <summary>After the late updates, since those move many of the objects that leave trails.</summary>
    public void ExtendTrails()
    {
        foreach (var trail in Trails)
            trail.Advance(Clock.DeltaTime);
    }
}
