using Qel.Engine;

namespace GameCore;

/// <summary>Turns every particle of the system on its object to face the way it flies, which shows on mesh particles.</summary>
[Requires(typeof(ParticleSystem))]
[RunsOutsidePlayMode]
public class ParticleLookAtVelocity : ScriptComponent
{
    private ParticleSystem? system;
    private Particle[] buffer = [];

    protected override void Awake() => system = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (system == null)
            return;
        if (buffer.Length < system.MaxParticles)
            buffer = new Particle[system.MaxParticles];

        var live = buffer.AsSpan(0, system.GetParticles(buffer));
        foreach (ref var particle in live)
            particle.Rotation = Quaternion.LookRotation(particle.Velocity).EulerAngles;
        system.SetParticles(live);
    }
}
