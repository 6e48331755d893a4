/*
 * Checks arithmetic on vectors, and on colours where they share it: snapping, rounding, clamping,
 * wrapping, pushing points out of boxes and 2D rotation. The cases concentrate on ties, zeros,
 * negative numbers and flat or empty ranges, where similar helpers differ. The last test chains
 * many value helpers, including those for rectangles and boxes, and requires that they allocate no
 * memory.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VectorExtensionTests
{
    /// <summary>
    /// Halves go toward positive infinity, so -6 on a grid of 4 becomes -4 and 6 becomes 8. A grid
    /// of 0 leaves the value alone instead of dividing by it, and a negative grid has the same
    /// lines as a positive one.
    /// </summary>
    [Theory]
    [InlineData(-7, 4, -8)]
    [InlineData(-6, 4, -4)]
    [InlineData(-5, 4, -4)]
    [InlineData(6, 4, 8)]
    [InlineData(4, 3, 3)]
    [InlineData(7, -4, 8)]
    [InlineData(-7, 0, -7)]
    public void Snapping_takes_the_nearest_line_and_halves_go_up(int value, int grid, int expected)
    {
        Assert.Equal(Vector3Int.One * expected, (Vector3Int.One * value).Snap(grid));
        Assert.Equal(Vector3.One * expected, (Vector3.One * value).Snap(grid));
        Assert.Equal(new Vector2(value, expected), (Vector2.One * value).Snap(new Vector2(0, grid)));
    }

    [Fact]
    public void Each_rounding_goes_its_own_way()
    {
        // Halves round to the even number, giving (2, 4, -2), and then y and z change places.
        Assert.Equal(new Vector3Int(2, -2, 4), new Vector3(2.5f, 3.5f, -2.5f).ToVector3IntRoundSwapYZ());
        // This conversion rounds down, so -0.5 becomes -1 and not 0.
        Assert.Equal(new Vector3Int(-1, 0, 1), new Vector3(-0.5f, 0.5f, 1.999f).ToVector3Int());
        Assert.Equal(new Vector3(1.2f, -1.3f, 0), new Vector3(1.27f, -1.21f, 0.09f).Floor(1));
        // A negative digit count rounds to the left of the point: -1 means whole tens, so -19 goes
        // up to -10.
        Near.Equal(new Vector3(20, -10, 10), new Vector3(11, -19, 1).Ceil(-1));
        Assert.Equal(new Color(0.1f, 0.5f, 0.5f, 0.9f), new Color(0.123f, 0.456f, 0.5f, 0.94f).Round(1));
    }

    [Fact]
    public void Subtracting_a_2D_vector_zeroes_z() =>
        Assert.Equal(new Vector3(0, 1, 0), new Vector3(1, 2, 3).Subtract(Vector2.One));

    [Fact]
    public void Zeros_and_ties_fall_to_a_fixed_side()
    {
        Assert.Equal(new Vector3(1, -1, 1), new Vector3(0, -0.1f, 5).Sign());
        // Each axis takes the number with the larger magnitude and keeps its sign. On y the two
        // tie, and the argument's -2 wins.
        Assert.Equal(new Vector3(-3, -2, 5), new Vector3(-3, 2, 1).LenMaxXYZ(new(1, -2, 5)));
        Assert.Equal(Vector3.Left, Vector3.Zero.Closest(Vector3.Right, Vector3.Left));
        Assert.Equal(Vector3.Back, new Vector3(1, 0, -1).NormalizeFourDirXZ());
        // The weaker of x and z is dropped, but y is kept and counts toward the length: (3, 4, 0)
        // divided by 5.
        Near.Equal(new Vector3(0.6f, 0.8f, 0), new Vector3(3, 4, 1).NormalizeFourDirXZ());
    }

    [Fact]
    public void Clamps_keep_direction_and_sign()
    {
        // With vector limits each component is clamped by its own magnitude, and 0 is raised to +1
        // because it counts as positive.
        Assert.Equal(new Vector3(1, -2, -1), new Vector3(0, -3, -0.5f).ClampMagnitude(Vector3.One, Vector3.One * 2));
        // With number limits the whole length is clamped. A zero vector has no direction to
        // stretch along, so it stays zero despite the minimum of 1.
        Assert.Equal([0, 1, 1.5f, 2], new[] { 0, 0.5f, 1.5f, 8 }.Select(y => (Vector3.Up * y).ClampMagnitude(1, 2).y));
        Assert.Equal(new Vector3(1, 4, 9), new Vector3(-9, 9, 9).ClampInRect(new(1, 2, 2, 2)));
        // The lower limit here exceeds the upper one. 3 is under 5 and becomes 5, while 7 is over
        // 1 and becomes 1.
        Assert.Equal(new Vector2(5, 1), new Vector2(3, 7).ClampPosition(new(5, 5), new(1, 1)));
    }

    /// <summary>
    /// On x, 0 lies 1 before the start of a range 4 long and comes back at 4. The flat z axis has
    /// length 0, where a remainder would give NaN.
    /// </summary>
    [Fact]
    public void Points_wrap_into_a_box_and_a_flat_axis_gives_its_face() =>
        Assert.Equal(new Vector3(4, 2, 1), new Vector3(0, 6, 3).RepeatInBounds(Bounds.FromMinMax(Vector3.One, new(5, 5, 1))));

    /// <summary>
    /// The offset from the centre is stretched until it meets the first face: (1, 0.25) doubles to
    /// (2, 0.5). A point at the exact centre stays there, unlike a box, which is pushed left.
    /// </summary>
    [Theory]
    [InlineData(11, 0.25f, 12, 0.5f)]
    [InlineData(10, -0.1f, 10, -1)]
    [InlineData(20, 0, 20, 0)]
    [InlineData(10, 0, 10, 0)]
    public void A_point_inside_a_box_is_pushed_out_on_its_own_side(float x, float y, float outX, float outY) =>
        Near.Equal(new Vector3(outX, outY), new Vector3(x, y).KeepOutFromBounds(new(new(10, 0), new(4, 2, 2))));

    /// <summary>
    /// A plain turn about z would put up at (-y, x). The rows (-1, 0) and (0, 1) expect the reverse
    /// of that, so something facing left is not upside down.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0.6f, -0.8f, 0.8f, 0.6f)]
    [InlineData(0, 0, 0, 1)]
    public void A_2D_look_rotation_points_x_along_the_direction(float x, float y, float upX, float upY)
    {
        var direction = new Vector2(x, y);

        var rotation = direction.LookRotation2D();

        Near.Equal(direction == Vector2.Zero ? Vector2.Right : direction, rotation * Vector3.Right);
        Near.Equal(new Vector3(upX, upY), rotation * Vector3.Up);
    }

    [Fact]
    public void Rotating_turns_x_toward_y() => Near.Equal(new Vector2(-1, 2), new Vector2(2, 1).Rotate(90));

    [Fact]
    public void The_fraction_along_a_line_is_not_clamped()
    {
        // The point is projected onto the line, so its y of 9 has no effect: (7 - 1) / (5 - 1) =
        // 1.5. A line of no length divides 0 by 0.
        Assert.Equal(1.5f, new Vector3(7, 9, 0).GetPercentageAlong(new(1, 0, 0), new(5, 0, 0)));
        Assert.Equal(float.NaN, Vector3.Up.GetPercentageAlong(Vector3.One, Vector3.One));
    }

    [Fact]
    public void A_vector_is_invalid_only_when_every_component_is()
    {
        Assert.False(new Vector3(float.NaN, 0, float.NaN).IsInvalid());
        Assert.Equal(Vector3.Zero, ValueExtension.invalidVector3.ZeroIfInvalid());
    }

    [Fact]
    public void Helpers_of_values_allocate_nothing()
    {
        var (point, area, colour) = (new Vector3(1.3f, -2.6f, 0.4f), new Rect(1, 2, 30, 40), Color.Red);
        var box = Bounds.FromMinMax(Vector3.Zero, Vector3.One * 8);
        void Use()
        {
            point.Snap(0.5f).ClampMagnitude(1, 2).Rotate(30).KeepOutFromBounds(box).RepeatInBounds(box).ToVector2().LookRotation2D();
            area.Expand(2).ScaleAroundCenter(0.5f).Snap(4).ClampPosition(area).Clamp(area).Lerp(area, 0.3f).ToRectIntRound();
            box.ExpandAndReturn(1).KeepOutFromBounds(box).Snap(2).ClampPosition(box).SetCenter(box.GetRandomPoint()).ToBoundsInt();
            colour.SetA(0.5f).SetRGB(colour).Round(1);
        }

        // Runs once unmeasured, so that one-time set-up on a first call is not counted as an
        // allocation.
        Use();
        Assert.Equal(0, Allocations.Of(Use));
    }
}
