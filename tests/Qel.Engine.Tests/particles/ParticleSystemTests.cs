/*
 * Drives one particle system through emission, flight, collisions, direct particle access and
 * drawing. The constructor silences the stream and gives births a speed of 4 straight ahead, so a
 * test emits by hand or sets its own rate. Time passes only through Step, mostly in quarter
 * seconds, which keeps expected positions easy to compute. Collision tests put a wall in the path
 * and listen through Handler on the emitter's own object.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class ParticleSystemTests : EngineTest
{
    private const float Quarter = 0.25f;

    private readonly ParticleSystem system;

    public ParticleSystemTests()
    {
        system = Create<ParticleSystem>();
        (system.Rate, system.Spread, system.StartSpeed) = (0, 0, 4);
    }

    /// <summary>
    /// Takes a fresh snapshot at each read: the buffer has room for the limit and is cut to the
    /// number of particles copied.
    /// </summary>
    private Particle[] Particles
    {
        get
        {
            var buffer = new Particle[system.MaxParticles];
            return buffer[..system.GetParticles(buffer)];
        }
    }

    /// <summary>
    /// Ten quarter steps make 2.5 cycles of one second. Looping, a rate of 2 gives 5 births and a
    /// burst of 3 fires at 0, 1 and 2 seconds for 9; without looping only the first cycle counts.
    /// At rate 8 with a life of 1 second, 8 are alive, and the huge rate must stop at the limit of
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true, 9, 100, 5)]
    [InlineData(2, 0, false, 9, 100, 2)]
    [InlineData(0, 3, true, 9, 100, 9)]
    [InlineData(0, 3, false, 9, 100, 3)]
    [InlineData(8, 0, true, 1, 100, 8)]
    [InlineData(1e30f, 3, true, 9, 20, 20)]
    public void Emission_follows_rate_burst_cycle_lifetime_and_limit(
        float rate, int burst, bool loops, float life, int max, int alive)
    {
        (system.Rate, system.Burst, system.Loops, system.Duration) = (rate, burst, loops, 1);
        (system.Lifetime, system.MaxParticles) = (life, max);

        Step(10, Quarter);

        Assert.Equal((alive, loops), (system.ParticleCount, system.IsEmitting));
    }

    [Fact]
    public void Particles_fly_along_the_emitter_fall_and_stay_behind_when_it_moves()
    {
        (system.Transform.Forward, system.Acceleration) = (Vector3.Right, Vector3.Down * 10);
        system.Emit(1);
        system.Transform.Position = new(0, 0, 100);

        // After one second the fall is 10 × 1² / 2 = 5 even with four coarse steps; adding up
        // velocity step by step would give 6.25 or 3.75. The emitter's later move to z = 100 must
        // not drag the particles along.
        Step(4, Quarter);

        Near.Equal(new(4, -5, 0), Particles[0].Position);
        Near.Equal(new(4, -10, 0), Particles[0].Velocity);
    }

    [Fact]
    public void Births_fill_the_cone_and_the_volume_and_no_more()
    {
        SharedRandom.Seed(1);
        (system.Spread, system.Volume) = (30, new(4, 0, 0));

        system.Emit(500);

        // Spread is measured from the axis to the rim of the cone, and a volume of 4 reaches 2 to
        // each side. The lower limits make sure that births get close to the edges.
        Assert.InRange(Particles.Max(particle => Vector3.Angle(particle.Velocity, Vector3.Forward)), 29, 30.01f);
        Assert.InRange(Particles.Min(particle => particle.Position.x), -2, -1.9f);
        Assert.InRange(Particles.Max(particle => particle.Position.x), 1.9f, 2);
    }

    [Fact]
    public void A_stream_from_a_fast_emitter_is_evenly_spaced()
    {
        // This step is taken at the origin, so the next one covers the way to x = 4. In 0.25 s a
        // rate of 16 gives four births, spread along that way and not heaped at its end.
        Step();
        (system.Rate, system.StartSpeed, system.Transform.Position) = (16, 0, new(4, 0, 0));

        Step(1, Quarter);

        Assert.Equal([1, 2, 3, 4], Particles.Select(particle => particle.Position.x));
    }

    [Fact]
    public void Written_particles_live_on_up_to_the_limit_until_the_object_is_deactivated()
    {
        var particle = new Particle { Velocity = Vector3.Up * 4, Lifetime = 1 };
        system.MaxParticles = 2;
        // With a limit of 2 the third particle is dropped. After 0.25 s the first is 1.15 old,
        // past its life of 1, and the second has risen by 4 × 0.25 = 1.
        system.SetParticles([particle with { Age = 0.9f }, particle, particle]);
        Assert.Equal(1, system.GetParticles(new Particle[1]));

        Step(1, Quarter);
        Assert.Equal(Vector3.Up, Assert.Single(Particles).Position);

        system.GameObject.SetActive(false);
        Assert.Empty(Particles);
    }

    /// <summary>
    /// In 0.75 s a particle would reach z = 3, past the wall's face at 1.5. Bouncing returns it at
    /// half its speed, dying leaves no speed to read, and triggers or layers outside the mask are
    /// passed through; ~1 leaves out layer 0.
    /// </summary>
    [Theory]
    [InlineData(ParticleResponse.Bounce, false, Physics.AllLayers, -2f, 2)]
    [InlineData(ParticleResponse.Die, false, Physics.AllLayers, null, 2)]
    [InlineData(ParticleResponse.None, false, Physics.AllLayers, 4f, 0)]
    [InlineData(ParticleResponse.Die, true, Physics.AllLayers, 4f, 0)]
    [InlineData(ParticleResponse.Die, false, ~1, 4f, 0)]
    public void Particles_meet_solid_colliders_of_their_layers(
        ParticleResponse response, bool trigger, int mask, float? speed, int hits)
    {
        var (wall, heard) = (CreateWall(), new List<ParticleCollision>());
        (wall.IsTrigger, system.CollisionResponse, system.CollisionMask) = (trigger, response, mask);
        var messages = 0;
        // Counts the calls that had hits to report. Both particles strike in the same step, so two
        // hits must arrive in one message.
        system.GameObject.AddComponent<Handler>().Action = other => messages += Math.Sign(system.GetCollisions(other, heard));
        system.Emit(2);

        Step(3, Quarter);

        Assert.Equal((hits, Math.Sign(hits)), (heard.Count, messages));
        // The reported velocity is the one before the response, still 4 forwards after a bounce.
        // An empty list passes here, which is why the count is compared first.
        Assert.All(heard, hit => Assert.Equal(new(new(0, 0, 1.5f), Vector3.Back, new(0, 0, 4), wall), hit));
        // The pattern matches only if both particles are alive; otherwise null is compared.
        Assert.Equal(speed, Particles is [var first, _] ? first.Velocity.z : null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_handler_may_destroy_either_side_of_a_collision(bool destroysWall)
    {
        var victim = destroysWall ? CreateWall().GameObject : system.GameObject;
        // This wall guarantees a collision in both cases, as the one at z = 2 exists only when a
        // wall is the victim.
        CreateWall().Transform.Position = new(0, 0, 2.1f);
        system.CollisionResponse = ParticleResponse.Bounce;
        system.GameObject.AddComponent<Handler>().Action = _ => EngineObject.DestroyImmediate(victim);
        system.Emit(2);

        Step(3, Quarter);

        Assert.True(victim.IsDestroyed);
    }

    [Fact]
    public void A_steady_colliding_stream_and_a_trail_are_drawn_without_allocating()
    {
        Create<Camera>().Transform.Position = Vector3.Back * 20;
        CreateWall();
        (system.Rate, system.Lifetime, system.CollisionResponse) = (600, 0.5f, ParticleResponse.Bounce);
        var trail = Create<TrailRenderer>();
        // A first run lets buffers grow to their working size, so that the measured run shows the
        // steady state of about 300 living particles.
        Fly();

        Assert.Equal(0, Allocations.Of(Fly));
        Assert.Equal(2, Graphics.Statistics.DrawCalls);

        void Fly()
        {
            for (var frame = 0; frame < 90; frame++)
            {
                trail.Transform.Position = new(MathF.Sin(Clock.Time * 4), MathF.Cos(Clock.Time * 4), 0);
                Step();
            }
        }
    }

    /// <summary>
    /// The unit box at z = 2 turns its front face to the emitter at z = 1.5.
    /// </summary>
    private static BoxCollider CreateWall()
    {
        var wall = Create<BoxCollider>();
        wall.Transform.Position = new(0, 0, 2);
        return wall;
    }

    /// <summary>
    /// Lets a test plug in its reaction after the component is added; without an action the message
    /// is ignored.
    /// </summary>
    private sealed class Handler : ScriptComponent, IParticleCollisionHandler
    {
        public Action<GameObject>? Action { get; set; }

        public void OnParticleCollision(GameObject other) => Action?.Invoke(other);
    }
}
