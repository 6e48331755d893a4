/*
 * Checks debug shapes by the lines they leave in DebugLines.Pending, without any picture. A test
 * draws a shape, counts its lines and measures their ends, mostly against Origin and the slanted
 * Axis. A step or a restart empties the list before the next shape is counted.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class DebugDrawTests() : ComponentTest(Debugging)
{
    private static readonly Vector3 Origin = new(1, 2, 3);
    /// <summary>
    /// Has length 1, as 1 + 4 + 4 is 9, so a multiple of it is as long as its factor.
    /// </summary>
    private static readonly Vector3 Axis = new Vector3(1, 2, -2) / 3;

    private static IReadOnlyList<DebugLine> Lines => DebugLines.Pending;

    private static IEnumerable<Vector3> Points => Lines.SelectMany(line => new[] { line.Start, line.End });

    /// <summary>
    /// One point gives a line onto itself, and none gives no line. The first point is 0/0, so the
    /// closing line must end at the transform's own position.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void A_polygon_is_closed_in_the_space_of_its_transform(int points, int lines)
    {
        var space = new GameObject().Transform;
        space.Position = Origin;
        DebugDraw.DrawPoly(space, [.. Enumerable.Range(0, points).Select(i => new Vector2(i, i * i))]);

        Assert.Equal(lines, Lines.Count);
        Assert.All(Lines.TakeLast(1), closing => Assert.Equal(Origin, closing.End));
    }

    [Fact]
    public void Rectangles_and_closing_lines_need_a_game_that_is_playing()
    {
        DebugDraw.DrawRect(new Rect(1, 1, 2, 3));
        Assert.Equal([new(1, 4), new(3, 4), new(3, 1), new Vector3(1, 1)], Lines.Select(line => line.End));

        Restart(settings => Debugging(Editing(settings)));
        DebugDraw.DrawRect(new Rect(1, 1, 2, 3));
        DebugDraw.DrawPoly(new GameObject().Transform, [Vector2.Zero, Vector2.Up, Vector2.One]);
        DebugDraw.DrawPath([Vector3.Zero, Vector3.Up], Color.Red);
        // Outside play the rectangle gives no line, the triangle two, as its closing one is left
        // out, and the path one.
        Assert.Equal(3, Lines.Count);
    }

    [Fact]
    public void An_arrow_has_four_barbs_in_the_gizmo_colour_unless_it_has_no_length()
    {
        DebugLines.GizmoColor = Color.Red;
        DebugDraw.DrawArrow(Origin, Axis * 2);
        DebugDraw.DrawArrow(Origin, Vector3.Zero);

        // The first arrow gives five lines, its shaft and four barbs; the one without length gives
        // one.
        Assert.Equal(6, Lines.Count);
        Assert.All(Lines, line => Assert.Equal(Color.Red, line.Color));
        var barbs = Lines.Skip(1).Take(4).Select(line => line.End - line.Start).ToList();
        Assert.All(barbs, barb => Assert.Equal(20, Vector3.Angle(barb, -Axis), 0.01));
        // The sideways parts of the barbs cancel out, and what is left along the shaft shows that
        // their lengths add up to 1.
        Near.Equal(-Axis * MathF.Cos(float.DegreesToRadians(20)), barbs.Aggregate((sum, barb) => sum + barb));
    }

    [Fact]
    public void A_circle_lies_around_its_axis_and_keeps_the_duration_and_depth_test()
    {
        DebugDraw.DrawCircle(Origin, Axis, Color.Clear, radius: 2, duration: 3, depthTest: false);

        Assert.Equal(91, Lines.Count);
        Assert.Equal(4 * MathF.PI, Lines.Sum(line => Vector3.Distance(line.Start, line.End)), 0.01);
        Assert.All(Points, point => AssertAround(point, along: 0, radius: 2));
        // Color.Clear comes out as white here, and the end time equals the duration because the
        // clock still stands at 0.
        Assert.All(Lines, line => Assert.Equal((Color.White, 3, false), (line.Color, line.EndTime, line.DepthTest)));
    }

    [Fact]
    public void A_cone_widens_by_its_angle()
    {
        DebugDraw.DrawCone(Origin, Axis * 2, angle: 30);

        Assert.Equal(4 + 2 * 91, Lines.Count);
        // The radius is the distance along the axis times tan 30°, which is 1 / √3: 1.155 at the
        // base, 2 along, and 0.577 at the second ring, half way.
        Assert.All(Lines.Take(4), side => AssertAround(side.End, along: 2, radius: 2 / MathF.Sqrt(3)));
        AssertAround(Lines[10].End, along: 2, radius: 2 / MathF.Sqrt(3));
        AssertAround(Lines[^10].End, along: 1, radius: 1 / MathF.Sqrt(3));
    }

    /// <summary>
    /// The radius is 1. A length of 6 leaves a shaft of 3 - 1 = 2 on either side of the middle; a
    /// length of 1 leaves none, and the capsule becomes a sphere that reaches past both ends.
    /// </summary>
    [Theory]
    [InlineData(6, 2)]
    [InlineData(1, 0)]
    public void A_capsule_keeps_its_radius_from_a_shaft_that_the_caps_shorten(float length, float halfShaft)
    {
        DebugDraw.DrawCapsule(Origin - Axis * length / 2, Origin + Axis * length / 2);

        Assert.Equal(2 * 91 + 4 + 200, Lines.Count);
        Assert.Equal(halfShaft + 1, Points.Max(point => Vector3.Dot(point - Origin, Axis)), 0.001);
        Assert.All(Points, point =>
        {
            var nearest = Origin + Axis * Math.Clamp(Vector3.Dot(point - Origin, Axis), -halfShaft, halfShaft);
            Assert.Equal(1, Vector3.Distance(point, nearest), 0.001);
        });
    }

    [Fact]
    public void Spheres_cylinders_and_points_have_their_sizes()
    {
        DebugDraw.DrawWireSphere(Origin, radius: 2);
        Assert.Equal(108, Lines.Count);
        Assert.All(Points, point => Assert.Equal(2, Vector3.Distance(point, Origin), 0.001));

        Step();
        DebugDraw.DrawCylinder(Origin - Axis * 4, Origin + Axis * 4, Color.Clear, radius: 3);
        // Given Color.Clear, the three rings turn white while the eight other lines keep it, which
        // tells them apart.
        Assert.Equal((3 * 91, 8), (Lines.Count(line => line.Color == Color.White), Lines.Count(line => line.Color.a == 0)));
        // These lines end on a rim, 4 along the axis and 3 out, so 5 from the middle.
        Assert.All(Lines.TakeLast(8), line => Assert.Equal(5, Vector3.Distance(line.End, Origin), 0.001));

        Step();
        DebugDraw.DrawPoint(Origin, scale: 4);
        AssertOutline(new Bounds(Origin, Vector3.One * 4), edges: 3);
    }

    [Fact]
    public void Round_shapes_without_an_axis_collapse_onto_their_place()
    {
        DebugDraw.DrawCircle(Origin, Vector3.Zero);
        DebugDraw.DrawCone(Origin, Vector3.Zero);
        DebugDraw.DrawCylinder(Origin, Origin);
        DebugDraw.DrawCapsule(Origin, Origin);

        Assert.Equal(Origin, Assert.Single(Points.Distinct()));
    }

    /// <summary>
    /// The box is 2 wide around x 1, and the scale of 2 makes it 4 wide around 1 + 2 = 3. The
    /// rectangle of 10 by 1 becomes 20 by 2, outlined around its position though its pivot is a
    /// corner.
    /// </summary>
    [Theory]
    [InlineData(typeof(DrawGizmoBoxCollider), 3, 4, 2)]
    [InlineData(typeof(DrawGizmoColliderBounds), 3, 4, 2)]
    [InlineData(typeof(DrawGizmoRendererBounds), 1, 2, 2)]
    [InlineData(typeof(DrawGizmoRectTransform), 1, 20, 0)]
    public void A_gizmo_outlines_what_its_object_has_and_nothing_otherwise(Type gizmo, float x, float width, float depth)
    {
        var cube = Primitives.Create(PrimitiveKind.Cube);
        var rect = cube.AddComponent<RectTransform>();
        (rect.Pivot, rect.SizeDelta) = (Vector2.Zero, new Vector2(10, 1));
        (rect.Position, rect.LocalScale) = (Origin, Vector3.One * 2);
        var box = cube.GetComponent<BoxCollider>()!;
        (box.Center, box.Size) = (Vector3.Right, new Vector3(2, 1, 1));

        ((IDrawGizmosHandler)new GameObject().AddComponent(gizmo)).OnDrawGizmos();
        ((IDrawGizmosHandler)cube.AddComponent(gizmo)).OnDrawGizmos();

        // Twelve lines in all also show that the empty object, handled first, added none.
        AssertOutline(new Bounds(Origin with { x = x }, new Vector3(width, 2, depth)), edges: 12);
        Assert.Equal(4 * (width + 2 + depth), Lines.Sum(line => Vector3.Distance(line.Start, line.End)), 0.001);
    }

    private static void AssertOutline(Bounds expected, int edges)
    {
        Assert.Equal(edges, Lines.Count);
        Near.Equal(expected.Min, Points.Aggregate(Vector3.Min));
        Near.Equal(expected.Max, Points.Aggregate(Vector3.Max));
    }

    private static void AssertAround(Vector3 point, float along, float radius)
    {
        // Splits the offset from Origin into its part along Axis and its distance from that axis.
        Assert.Equal(along, Vector3.Dot(point - Origin, Axis), 0.001);
        Assert.Equal(radius, Vector3.ProjectOnPlane(point - Origin, Axis).Length, 0.001);
    }
}
