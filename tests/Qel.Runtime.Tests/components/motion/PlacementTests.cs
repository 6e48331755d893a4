/*
 * Checks components that place or turn an object by rule: a parabola flight, a pivot, a simulated
 * child, particles along their velocity and a billboard. Tests set the fields and anchors, step
 * frames and compare poses with values worked out by hand. At makes the bare transforms that serve
 * as ends, parents and targets. Most tests run as in play; the last one restarts the engine in
 * editing mode, where time must not move the objects.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class PlacementTests : EngineTest
{
    [Fact]
    public void A_parabola_waits_for_its_ends_peaks_half_way_stays_at_the_end_and_restarts_when_enabled()
    {
        var flight = Create<ParabolaAnim>();
        (flight.startPoint, flight.height) = (At(new(2, 0, 0)), 3);
        // Without an end point this second must not count, or the flight would be over as soon as
        // the end is set.
        Step(4, 0.25f);
        flight.destPoint = At(new(6, 2, 0));

        Step(2, 0.25f);
        // Half way between the ends is (4, 1, 0), and the peak adds the height of 3.
        Near.Equal(new(4, 4, 0), flight.Transform.Position);
        Step(9, 0.25f);
        Assert.Equal((new Vector3(6, 2, 0), 1, true), (flight.Transform.Position, flight.time, flight.isPlaying));

        flight.Enabled = false;
        flight.Enabled = true;
        Assert.Equal(0, flight.time);
        // Beyond the end the straight part stays at the end, x = 1, while the arc goes on: 4 × 3 ×
        // 2 × (1 - 2) = -24.
        Near.Equal(new(1, -24, 0), ParabolaAnim.Parabola(Vector3.Zero, Vector3.Right, 3, 2));
    }

    [Fact]
    public void The_pivot_of_the_active_renderers_lands_on_the_parent_and_without_any_the_object_stays()
    {
        var controller = Create<PivotController>(parent: At(new(10, 0, 0)));
        (controller.offset, controller.Transform.LocalPosition) = (Vector3.Forward, Vector3.One);
        Step();
        Assert.Equal(Vector3.One, controller.Transform.LocalPosition);

        foreach (var (x, isActive) in new[] { (2, true), (6, true), (50, false) })
        {
            var cube = Primitives.Create(PrimitiveKind.Cube);
            cube.Transform.SetParent(controller.Transform);
            cube.Transform.LocalPosition = new(x, 0, 0);
            cube.SetActive(isActive);
        }
        controller.UpdatePivot();
        // The pivot is the middle of the bottom of the joint bounds. The active cubes centre on
        // local x = 4, so x is 10 - 4 = 6; their bottom is 0.5 below the origin, so y is 0.5; the
        // offset adds 1 to z. The cube at 50 would shift x to -16.
        Near.Equal(new(6, 0.5f, 1), controller.Transform.Position);
    }

    [Fact]
    public void A_simulated_child_moves_as_a_real_one_also_after_being_stored_and_stays_when_let_go()
    {
        var root = At(Vector3.Zero);
        var (parent, real, follower) =
            (Create<Transform>("Parent", root), At(new(3, 1, 0)), Create<ChildSimulator>(parent: root));
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (Vector3.One, new(0, 30, 0), Vector3.One * 2);
        (follower.parent, follower.Transform.Position, real.Parent) = (parent, real.Position, parent);
        // This frame lets the follower take its pose relative to the parent before the parent
        // changes.
        Step();

        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(-4, 0, 2), new(20, 100, 0), Vector3.One * 6);
        // Stored after the parent has moved but before the follower has caught up, so the copy can
        // reach the right pose only from a relation that was stored with it.
        WriteGameFile("Resources/Pair.json", EngineJson.ToTemplateJson(root.GameObject));
        var stored = EngineObject.Instantiate(Resources.Load<GameObject>("Pair")!).GetComponentInChildren<ChildSimulator>()!;
        Step();
        follower.parent = null;
        // Read before the parent moves again, because the real child goes along while the released
        // follower must stay.
        var (position, rotation) = (real.Position, real.Rotation);
        parent.Position = Vector3.Zero;
        Step();

        Assert.All([follower.Transform, stored.Transform], simulated =>
        {
            Near.Equal(position, simulated.Position);
            Near.Equal(rotation, simulated.Rotation);
            // The parent grew from 2 to 6, so the follower, which began at scale 1, ends at 3.
            Near.Equal(Vector3.One * 3, simulated.LocalScale);
        });
    }

    [Fact]
    public void A_simulated_child_of_a_parent_without_size_grows_with_it_into_place()
    {
        var follower = At(new(1, 2, 3)).GameObject.AddComponent<ChildSimulator>();
        follower.parent = At(Vector3.Zero);
        follower.parent.LocalScale = new(0, 1, 0);
        Step();
        // On x and z a parent scale of 0 cannot be divided out, so the offsets 1 and 3 are kept as
        // they are and multiplied by 0 for now; at scale 1 they reappear in full.
        Near.Equal(new(0, 2, 0), follower.Transform.Position);

        follower.parent.LocalScale = Vector3.One;
        Step();
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One), (follower.Transform.Position, follower.Transform.LocalScale));
    }

    [Fact]
    public void Particles_turn_along_their_velocity_also_after_the_limit_has_risen()
    {
        var system = Create<ParticleLookAtVelocity>().GetComponent<ParticleSystem>()!;
        (system.Rate, system.MaxParticles) = (0, 1);
        // This frame runs the component with a limit of one particle, before the limit rises to
        // two.
        Step();
        Particle[] particles = [new() { Velocity = new(3, 3, 0), Lifetime = 9 }, new() { Lifetime = 9 }];
        system.MaxParticles = 2;
        system.SetParticles(particles);

        Step();

        Assert.Equal(2, system.GetParticles(particles));
        // Velocity (3, 3, 0) points to +x, a yaw of 90, and 45 degrees up, a pitch of -45 or 315.
        // The particle at rest has no direction and keeps its rotation.
        Near.Equal(new(315, 90, 0), particles[0].Rotation);
        Assert.Equal(Vector3.Zero, particles[1].Rotation);
    }

    [Fact]
    public void A_billboard_turns_with_the_main_camera_and_finds_its_successor()
    {
        var billboard = Create<BillboardRotation>();
        Step();
        foreach (var yaw in new[] { 30, 120 })
        {
            var camera = Create<Camera>();
            (camera.GameObject.Tag, camera.Transform.EulerAngles) = (Camera.MainTag, new(10, yaw, 0));
            Step();
            Near.Equal(camera.Transform.Rotation, billboard.Transform.Rotation);
            // The camera the billboard was following is gone before the next one appears, so it
            // has to look for the main camera again.
            EngineObject.DestroyImmediate(camera.GameObject);
        }
    }

    [Fact]
    public void While_editing_a_parabola_holds_its_object_at_its_progress_and_a_billboard_stays_put()
    {
        Restart(settings => settings with { IsEditor = true, IsPlaying = false });
        var flight = Create<ParabolaAnim>();
        (flight.startPoint, flight.destPoint, flight.height, flight.time) = (At(Vector3.Zero), At(new(4, 0, 0)), 2, 0.5f);
        var (billboard, camera) = (Create<BillboardRotation>(), Create<Camera>());
        (camera.GameObject.Tag, camera.Transform.EulerAngles) = (Camera.MainTag, new(10, 30, 0));

        Step(3);

        // Three frames leave the progress at 0.5, which puts the object at the middle (2, 0, 0)
        // plus the height of 2.
        Assert.Equal(0.5f, flight.time);
        Near.Equal(new(2, 2, 0), flight.Transform.Position);
        Assert.Equal(Quaternion.Identity, billboard.Transform.Rotation);
    }

    private static Transform At(Vector3 position)
    {
        var transform = Create<Transform>();
        transform.Position = position;
        return transform;
    }
}
