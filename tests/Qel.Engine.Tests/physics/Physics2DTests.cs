/*
 * Plays small 2D physics scenes: a test places colliders and bodies, lets simulated time pass
 * through StepSeconds or Step, and compares the resting places or speeds with numbers worked out
 * by hand. The box cast is the exception, since it is asked directly and answers without a step.
 * Most expected heights follow from a floor whose top is at y = 0 and from boxes one unit wide, so
 * a box lying on the floor has its centre at 0.5. The tolerances leave room for the small gaps
 * between resting bodies.
 */
using Qel.Testing;
using static Qel.Testing.Shapes;

namespace Qel.Engine.Tests;

public class Physics2DTests : EngineTest
{
    /// <summary>
    /// A cup in cross-section: walls from x = 2 to 3 on both sides, three units high, with the
    /// inner bottom at y = 1. It is concave, so a collider that used its convex hull would close
    /// the opening at y = 3.
    /// </summary>
    private static readonly Vector2[] Cup =
        [new(-3, 0), new(-3, 3), new(-2, 3), new(-2, 1), new(2, 1), new(2, 3), new(3, 3), new(3, 0)];

    [Fact]
    public void Boxes_tip_over_stack_up_and_rest_at_their_own_depth()
    {
        Floor<BoxCollider2D>();
        // The index is also the z coordinate, so the boxes stand at four different depths and must
        // still collide with one another.
        var stack = Enumerable.Range(0, 4).Select(i => Place<BoxCollider2D>(new Vector3(0, 1 + i * 1.2f, i)).WithBody()).ToList();
        var tilted = Place<BoxCollider2D>(new Vector3(9, 1, 0), angles: new Vector3(0, 180, 20)).WithBody();

        StepSeconds(5);
        // Comparing with this place two seconds later shows that the top box has stopped, not
        // merely that it is passing through the tolerance.
        var rested = stack[^1].Transform.Position;
        StepSeconds(2);

        for (var i = 0; i < stack.Count; i++)
            Near.Equal(new Vector3(0, 0.5f + i * 1.015f, i), stack[i].Transform.Position, 0.04f);
        Near.Equal(rested, stack[^1].Transform.Position);
        // The tilt of 20 degrees about z falls away, while the half turn about y, which the flat
        // simulation knows nothing of, has to survive.
        Near.Equal(Quaternion.Euler(0, 180, 0), tilted.Transform.Rotation, 0.5f);
    }

    [Fact]
    public void A_stored_concave_polygon_catches_a_body_and_ignores_broken_paths()
    {
        var original = Place<PolygonCollider2D>(Vector3.Zero);
        // One path more than is set below, so the last one stays without points.
        original.PathCount = 4;
        // The first point is repeated at the end, a duplicate that has to be tolerated.
        original.SetPath(0, [.. Cup, Cup[0]]);
        // Three points on one line enclose no area.
        original.SetPath(1, new(0, 5), new(1, 5), new(2, 5));
        // The first and third edges cross at (-1, 4.75). If this path or the one before it were
        // solid, the box would be caught above the cup.
        original.SetPath(2, new(-2, 4), new(2, 7), new(2, 4), new(-2, 5));
        WriteGameFile("Resources/Cup.json", EngineJson.ToTemplateJson(original.GameObject));
        // With the original gone, only the copy loaded from the template can catch the box.
        EngineObject.DestroyImmediate(original.GameObject);
        EngineObject.Instantiate(Resources.Load<GameObject>("Cup")!);
        var body = Place<BoxCollider2D>(Vector3.Up * 8).WithBody();

        StepSeconds(3);

        // Inner bottom at 1 plus half a box gives 1.5. On a convex hull the box would stop at 3.5.
        Near.Equal(new Vector3(0, 1.5f, 0), body.Transform.Position, 0.03f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_triangle_stands_and_carries_even_when_it_is_mirrored(float flip)
    {
        Floor<BoxCollider2D>();
        // The tip's sign reverses the winding of the points and so does the mirroring, so both
        // windings occur in both cases. The second triangle has no body and hangs in place with
        // its flat side up.
        var (standing, carrying) = (Triangle(new Vector3(-9, 1), 1).WithBody(), Triangle(new Vector3(0, 3), -1));
        var box = Place<BoxCollider2D>(Vector3.Up * 5).WithBody();

        StepSeconds(3);

        // The triangle's origin lies on its base, so standing on the floor means y = 0.
        Near.Equal(Vector3.Left * 9, standing.Transform.Position, 0.03f);
        Near.Equal(carrying.Transform.Position + Vector3.Up / 2, box.Transform.Position, 0.03f);

        PolygonCollider2D Triangle(Vector3 place, float tip)
        {
            var triangle = Place<PolygonCollider2D>(place, new Vector3(flip, 1, 1));
            triangle.PathCount = 1;
            triangle.SetPath(0, new(-2, 0), new(2, 0), new(0, tip));
            return triangle;
        }
    }

    [Fact]
    public void The_solver_follows_moves_resizes_and_bodies_that_come_and_go()
    {
        var floor = Floor<BoxCollider2D>();
        var box = Place<BoxCollider2D>(Vector3.Up);
        var body = box.WithBody();
        // AssertRestsAt lets two seconds pass before it compares, so each change below has time to
        // take effect.
        AssertRestsAt(0, 0.5f);

        floor.Transform.Position += Vector3.Down * 2;
        // The floor's top is now at -2, and half a box above it is -1.5. The box was at rest, so
        // the move of the floor has to wake it.
        AssertRestsAt(0, -1.5f);
        (box.Transform.Position, box.Size) = (new Vector3(4, 1), new Vector2(2, 2));
        // The box is now two units high, which puts its centre one unit above -2.
        AssertRestsAt(4, -1);
        (body.Enabled, box.Transform.Position) = (false, new Vector3(4, 3));
        // Without an enabled body, the box stays where it was put.
        AssertRestsAt(4, 3);
        body.Enabled = true;
        AssertRestsAt(4, -1);
        box.GameObject.SetActive(false);
        // The move happens while the object is inactive, so the solver must take up the new place
        // on activation.
        box.Transform.Position = new Vector3(-4, 1);
        box.GameObject.SetActive(true);
        AssertRestsAt(-4, -1);
        floor.IsTrigger = true;
        StepSeconds(1);
        // A trigger no longer carries: from -1, a second of free fall covers nearly five units.
        Assert.True(box.Transform.Position.y < -5);

        void AssertRestsAt(float x, float y)
        {
            StepSeconds(2);
            Near.Equal(new Vector3(x, y), box.Transform.Position, 0.03f);
        }
    }

    [Fact]
    public void Bodies_without_size_or_finite_values_leave_the_others_alone()
    {
        Floor<BoxCollider2D>();
        var boxes = Enumerable.Range(0, 4).Select(i => Place<BoxCollider2D>(new Vector3(i * 2, 1)).WithBody()).ToArray();
        StepSeconds(1);

        // Three ways to upset the solver: no size, no finite place, no finite speed. Box 0 is
        // untouched and has to stay at rest.
        boxes[1].Transform.LocalScale = Vector3.Zero;
        boxes[2].Transform.Position = Vector3.One * float.NaN;
        boxes[3].Velocity = Vector2.One * float.NaN;
        StepSeconds(1);
        // Box 2 gets a finite place back and must fall and rest like a new one, so a bad value may
        // not exclude a body for good.
        boxes[2].Transform.Position = new Vector3(4, 1);
        StepSeconds(1);

        Near.Equal(new Vector3(0, 0.5f), boxes[0].Transform.Position, 0.03f);
        Near.Equal(new Vector3(4, 0.5f), boxes[2].Transform.Position, 0.03f);
    }

    [Fact]
    public void Below_a_moving_body_a_free_one_keeps_to_its_own_way_and_a_kinematic_one_comes_along()
    {
        Physics2D.Gravity = Vector2.Zero;
        var (free, attached, parent) = (Create<Body2D>(), Create<Body2D>(), Create<Body2D>());
        (free.Velocity, parent.Velocity) = (Vector2.Left, Vector2.Right);
        (attached.IsKinematic, attached.Velocity, attached.AngularVelocity) = (true, Vector2.Up, 90);
        free.Transform.SetParent(parent.Transform);
        attached.Transform.SetParent(parent.Transform);
        Create<Body2D>(parent: free.Transform).IsKinematic = true;

        // Fifty fixed steps make one second, so a speed of 1 covers one unit.
        Step(50, Clock.FixedDeltaTime);

        // The free body moves left by its own speed although its parent moves right. If it
        // inherited the parent's motion, it would end at zero.
        Near.Equal(Vector3.Left, free.Transform.Position);
        Near.Equal(Vector3.Left, free.Transform.Children.Single().Position);
        // The kinematic body adds its own unit up to the parent's unit right, and its 90 degrees
        // turn its right side up.
        Near.Equal(Vector3.Right + Vector3.Up, attached.Transform.Position);
        Near.Equal(Vector3.Up, attached.Transform.Right);
    }

    [Fact]
    public void A_turned_sliver_does_not_end_the_game()
    {
        var body = Create<Body2D>();
        // A box 81 wide and almost without height, off centre and turned, gives extreme numbers.
        // The body must still fall about 4.9 units in the second, and a position of NaN would fail
        // the range check too.
        var sliver = Create<BoxCollider2D>(parent: body.Transform);
        (sliver.Size, sliver.Offset, sliver.Transform.EulerAngles) = (new(81, 1e-5f), new(4, 33), Vector3.Forward * 44);

        StepSeconds(1);

        Assert.InRange(body.Transform.Position.y, -5.1f, -4.7f);
    }

    [Fact]
    public void Mass_decides_the_speed_after_a_collision()
    {
        Physics2D.Gravity = Vector2.Zero;
        var (heavy, light) = (Place<BoxCollider2D>(Vector3.Left * 2).WithBody(), Place<BoxCollider2D>(Vector3.Zero).WithBody());
        (heavy.Mass, heavy.Velocity) = (3, Vector2.Right * 4);

        StepSeconds(1);

        // The boxes share their momentum instead of bouncing: 3 * 4 = 12 spread over a mass of 3 +
        // 1 gives 3. An elastic hit would give 6.
        Near.Equal(Vector3.Right * 3, light.Velocity, 0.01f);
    }

    [Fact]
    public void A_box_cast_lists_hits_by_distance_and_sees_moves_of_the_same_frame()
    {
        // The depth of 40 must not matter to a flat cast.
        var wall = Place<BoxCollider2D>(new Vector3(8, 0.5f, 40));
        var diamond = Place<BoxCollider2D>(new Vector3(4, 0.2f), angles: new Vector3(0, 0, 45));
        var start = Place<BoxCollider2D>(Vector3.Zero);
        start.GameObject.Layer = 3;
        var hits = new CastHit2D[5];

        Assert.Equal(3, Physics2D.CastBox(Vector2.Zero, Vector2.One, 0, Vector2.Right, float.PositiveInfinity, hits));
        Assert.Equal([start, diamond, wall], hits[..3].Select(hit => hit.Collider));
        Assert.Equal(0, hits[0].Distance);
        // The left corner of the diamond is half a diagonal from its centre: 4 - 0.7071 = 3.2929.
        Near.Equal(new Vector3(3.2929f, 0.2f), hits[1].Point);
        // The cast box's right side starts at 0.5 and meets the wall's face at 7.5, hence the
        // distance 7. The two sides overlap from y = 0 to 0.5, with 0.25 in the middle. The normal
        // is blanked here because it is compared with a tolerance below.
        Assert.Equal(new CastHit2D(wall, new Vector2(7.5f, 0.25f), Vector2.Zero, 7), hits[2] with { Normal = Vector2.Zero });
        Near.Equal(Vector3.Left, hits[2].Normal);

        // The lowest corner is now at 1.3 - 0.7071 = 0.593, above the cast box's top at 0.5. No
        // step comes in between, so the cast must notice the move itself.
        diamond.Transform.Position += Vector3.Up * 1.1f;
        // The mask 1 holds layer 0 alone and so leaves out the start box on layer 3. The wall is
        // at 7, within 7.1 but not within 6.9.
        Assert.Same(wall, Physics2D.CastBox(Vector2.Zero, Vector2.One, 0, Vector2.Right, 7.1f, layerMask: 1).Collider);
        Assert.Null(Physics2D.CastBox(Vector2.Zero, Vector2.One, 0, Vector2.Right, 6.9f, layerMask: 1).Collider);
    }
}
