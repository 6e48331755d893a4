/*
 * Runs rigid bodies through whole scenes and compares where they end up. Shapes are placed with
 * the shared helpers, stepped for a while, then checked against positions worked out from sizes,
 * speeds and masses. AssertStill follows many of these checks, since a body can be in the right
 * place for one frame and still creep or jitter. Tests that are not about falling switch gravity
 * off, for the world or for one body.
 */
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace Qel.Engine.Tests;

public class BodyTests : EngineTest
{
    /// <summary>
    /// The height is that of the centre at rest: half the diagonal, 0.7071, for the box on its
    /// edge, and 0.5 + 0.5 × cos 60° = 0.75 for the tilted capsule. The body has to keep its roll
    /// for these to hold.
    /// </summary>
    [Theory]
    [InlineData(typeof(BoxCollider), 0, 0.5f)]
    [InlineData(typeof(BoxCollider), 45, 0.7071f)]
    [InlineData(typeof(SphereCollider), 0, 0.5f)]
    [InlineData(typeof(CapsuleCollider), 0, 1)]
    [InlineData(typeof(CapsuleCollider), 60, 0.75f)]
    [InlineData(typeof(CapsuleCollider), 90, 0.5f)]
    public void A_dropped_shape_never_sinks_in_and_comes_to_rest(Type shape, float roll, float height)
    {
        Floor<BoxCollider>();
        var body = new GameObject("Dropped", shape).AddComponent<Body>();
        (body.Transform.Position, body.Transform.EulerAngles) = (new Vector3(3, 5, 0), new Vector3(0, 30, roll));

        for (var frame = 0; frame < 90; frame++)
        {
            Step();
            // Checked in each frame, because a body that sinks in and is pushed out again would
            // pass a test of the final position alone.
            Assert.True(body.Transform.Position.y > height - 1e-3f);
        }
        Near.Equal(new Vector3(3, height, 0), body.Transform.Position);
        AssertStill(body);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_stack_stands_even_when_each_body_outweighs_the_one_below(float massFactor)
    {
        Floor<BoxCollider>();
        // The boxes are created from the top down, so solving them in creation order gets no help
        // from the stacking order; the second Reverse puts the lowest first again. They start with
        // gaps and land one after another.
        var stack = Enumerable.Range(0, 10).Reverse()
            .Select(i => Place<BoxCollider>(new Vector3(i % 2 * 0.2f, 1 + i * 1.5f, 0), angles: Vector3.Up * (i * 20)).WithBody())
            .Reverse().ToArray();
        // With a factor of 3 the top box weighs 3^9 = 19683 times the bottom one.
        for (var i = 0; i < stack.Length; i++)
            stack[i].Mass = MathF.Pow(massFactor, i);

        for (var frame = 0; frame < 180; frame++)
        {
            Step();
            // An upward speed after landing would be a rebound; falling speeds are negative and
            // pass.
            Assert.All(stack, body => Assert.True(body.Velocity.y < 0.01f, "It bounced."));
        }

        for (var i = 0; i < stack.Length; i++)
            Near.Equal(new Vector3(i % 2 * 0.2f, 0.5f + i, 0), stack[i].Transform.Position, 0.005f);
        AssertStill(stack);

        EngineObject.DestroyImmediate(stack[^1].GameObject);
        // The eight boxes below must stay at rest although their neighbour has lost its load and
        // has a speed that is not a number.
        stack[^2].Velocity = Vector3.One * float.NaN;
        AssertStill(stack[..^2]);
    }

    [Fact]
    public void A_heap_of_mixed_shapes_settles_in_a_pit_without_overlaps()
    {
        Floor<BoxCollider>();
        // Each block is 10 wide and centred 7 away, so the inner faces stand at 2 and leave a pit
        // of 4 by 4.
        foreach (var side in (Vector3[])[Vector3.Left, Vector3.Right, Vector3.Forward, Vector3.Back])
            Place<BoxCollider>(side * 7, new Vector3(10, 200, 10));
        var random = new Random(5);
        Type[] shapes = [typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider)];
        var heap = Enumerable.Range(0, 30).Select(i => new GameObject("Part", shapes[i % 3]).AddComponent<Body>()).ToArray();
        for (var i = 0; i < heap.Length; i++)
        {
            heap[i].Transform.Position = new Vector3(random.NextSingle() * 2 - 1, 1 + i * 2, random.NextSingle() * 2 - 1);
            heap[i].Transform.EulerAngles = new Vector3(random.Next(360), random.Next(360), 0);
        }

        StepSeconds(15);

        var colliders = EngineObject.FindAll<Collider>();
        foreach (var part in colliders.Where(collider => collider.Body != null))
            Assert.Equal(0, colliders.Except([part]).Min(other => Gap.Between(part.Solid, other.Solid).Width), 0.005f);
        AssertStill(heap);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_wall_without_thickness()
    {
        Place<BoxCollider>(new Vector3(7, 0, 0), new Vector3(0, 10, 10));
        // The radius is 0.05, so it has to stop at 7 - 0.05 = 6.95. At this speed one step leads
        // far beyond the wall, and comparing only the positions before and after would miss it.
        var bullet = Place<SphereCollider>(Vector3.Zero, Vector3.One * 0.1f).WithBody();
        (bullet.UsesGravity, bullet.Velocity) = (false, Vector3.Right * 1000);

        Step(5);

        Near.Equal(new Vector3(6.95f, 0, 0), bullet.Transform.Position);
    }

    [Fact]
    public void A_heavy_body_does_not_ram_a_light_one_into_a_wall()
    {
        Physics.Gravity = Vector3.Zero;
        // The light box already touches this wall, so the push of a body 50 times its mass has
        // nowhere to go. The ram must stop against it at x = 1.
        Place<BoxCollider>(Vector3.Left);
        var (light, ram) = (Place<BoxCollider>(Vector3.Zero).WithBody(), Place<BoxCollider>(Vector3.Right * 2).WithBody());
        (ram.Mass, ram.Velocity) = (50, Vector3.Left * 10);

        StepSeconds(0.5f);

        Near.Equal(Vector3.Zero, light.Transform.Position, 0.01f);
        Near.Equal(Vector3.Right, ram.Transform.Position, 0.01f);
    }

    [Theory]
    [InlineData(typeof(BoxCollider))]
    [InlineData(typeof(SphereCollider))]
    public void Sliding_over_floor_tiles_does_not_catch_on_their_seams(Type shape)
    {
        for (var x = 0; x < 20; x++)
            Place<BoxCollider>(new Vector3(x, -0.5f, 0));
        var body = new GameObject("Puck", shape).AddComponent<Body>();
        (body.Transform.Position, body.Friction, body.Velocity) = (new Vector3(0, 0.5f, 0), 0, Vector3.Right * 4.7f);

        StepSeconds(3);

        // Without friction 4.7 × 3 s = 14.1; catching on a single seam would leave the puck short
        // of it.
        Near.Equal(new Vector3(14.1f, 0.5f, 0), body.Transform.Position, 0.05f);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(40, true)]
    public void Friction_holds_a_body_on_a_gentle_slope_only(float slope, bool slides)
    {
        var ramp = Place<BoxCollider>(Vector3.Zero, new Vector3(100, 1, 10), new Vector3(0, 0, slope)).Transform;
        var body = Place<BoxCollider>(ramp.Up, angles: ramp.EulerAngles).WithBody();

        StepSeconds(2);

        // Half the ramp's thickness and half the box put the centre 1 above the middle of the
        // ramp. Sliding changes the distance from that start, while the part along the ramp's
        // normal stays 1 for as long as the box lies on it.
        Assert.Equal(slides, Vector3.Distance(ramp.Up, body.Transform.Position) > 0.01f);
        Assert.Equal(1, Vector3.Dot(body.Transform.Position, ramp.Up), 0.005f);
    }

    [Fact]
    public void Bodies_share_momentum_and_overlapping_ones_part_without_gaining_speed()
    {
        Physics.Gravity = Vector3.Zero;
        var (heavy, light) = (Place<SphereCollider>(Vector3.Left * 2).WithBody(), Place<BoxCollider>(Vector3.Zero).WithBody());
        (heavy.Mass, heavy.Velocity) = (3, Vector3.Right * 4);
        var first = Place<SphereCollider>(Vector3.Up * 9).WithBody();
        // The copy sits at exactly the same spot, so no direction of separation is given. The two
        // must still part to one diameter and keep no speed from it.
        var second = EngineObject.Instantiate(first);

        StepSeconds(1);

        // The momentum of 3 × 4 = 12 is shared by a mass of 4, so both go on at 3.
        Near.Equal(Vector3.Right * 3, heavy.Velocity);
        Near.Equal(Vector3.Right * 3, light.Velocity);
        Assert.Equal(1, Vector3.Distance(first.Transform.Position, second.Transform.Position), 1e-3f);
        AssertStill(first, second);
    }

    [Fact]
    public void A_kinematic_platform_carries_a_body_through_the_collider_of_its_child()
    {
        var platform = Place<BoxCollider>(Vector3.Zero, new Vector3(9, 1, 9)).WithBody();
        (platform.IsKinematic, platform.Velocity) = (true, new Vector3(1, 1, 0));
        var rider = Create<Body>();
        // The collider sits on a child and one unit below the body, with its lower face on the
        // platform's top at 0.5. The body's own height of 2 must therefore be kept above the
        // platform as it rises by 2.
        Create<BoxCollider>(parent: rider.Transform).Center = Vector3.Down;
        rider.Transform.Position = Vector3.Up * 2;

        StepSeconds(2);

        Near.Equal(new Vector3(2, 2, 0), platform.Transform.Position);
        Near.Equal(new Vector3(2, 4, 0), rider.Transform.Position, 0.01f);
    }

    [Fact]
    public void Below_a_moving_body_a_free_one_keeps_to_its_own_way_and_a_kinematic_one_comes_along()
    {
        var (free, attached, parent) = (Create<Body>(), Create<Body>(), Create<Body>());
        (free.UsesGravity, free.Velocity) = (false, Vector3.Left);
        (attached.IsKinematic, attached.Velocity) = (true, Vector3.Up);
        (parent.UsesGravity, parent.Velocity) = (false, Vector3.Right);
        free.Transform.SetParent(parent.Transform);
        attached.Transform.SetParent(parent.Transform);

        // Fifty fixed steps make one second here, so speeds of 1 become distances of 1. The free
        // body ignores its parent's move to the right, while the kinematic one adds it to its own
        // way up.
        Step(50, Clock.FixedDeltaTime);

        Near.Equal(Vector3.Left, free.Transform.Position);
        Near.Equal(Vector3.Right + Vector3.Up, attached.Transform.Position);
    }

    [Fact]
    public void A_body_of_endless_mass_and_friction_rests_like_any_other()
    {
        Floor<BoxCollider>().WithBody().IsKinematic = true;
        var body = Place<BoxCollider>(Vector3.Up).WithBody();
        // The floor gets these values too. Dividing infinity by infinity or multiplying it by zero
        // gives NaN, which would spread into the position.
        EngineObject.FindAll<Body>().ForEach(each => each.Mass = each.Friction = float.PositiveInfinity);

        StepSeconds(1);

        Near.Equal(Vector3.Up / 2, body.Transform.Position);
    }

    [Fact]
    public void Steps_and_casts_allocate_nothing()
    {
        Floor<BoxCollider>();
        // This trigger surrounds the whole scene, so its overlaps are part of the measured work
        // without holding the body up.
        Place<BoxCollider>(Vector3.Up, Vector3.One * 50).IsTrigger = true;
        var body = Place<CapsuleCollider>(Vector3.Up).WithBody();
        (body.Friction, body.Velocity) = (0, Vector3.Right * 3);
        // The unmeasured first run gets one-time allocations out of the way.
        Run();

        Assert.Equal(0, Allocations.Of(Run));

        void Run()
        {
            Step(60);
            Physics.CastLine(Vector3.Up, Vector3.Down, out _);
        }
    }

    /// <summary>
    /// Compares with the positions at the start and not with the previous frame, so that a slow
    /// drift adds up until it exceeds the tolerance.
    /// </summary>
    private void AssertStill(params Body[] bodies)
    {
        var before = bodies.Select(body => body.Transform.Position).ToArray();
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            for (var i = 0; i < bodies.Length; i++)
                Near.Equal(before[i], bodies[i].Transform.Position, 1e-4f);
        }
    }
}
