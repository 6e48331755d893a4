/*
 * Checks helpers that move, resize, merge, convert and sample axis-aligned boxes. Most cases start
 * from one shared cube around the origin and compare the returned box with numbers worked out by
 * hand. Near is used where rotation or division may leave rounding errors.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class BoundsExtensionTests
{
    /// <summary>
    /// Spans -1 to 1 on each axis, so an offset of 2 makes two such cubes share a face.
    /// </summary>
    private static readonly Bounds Cube = new(Vector3.Zero, Vector3.One * 2);

    [Fact]
    public void Faces_count_as_inside()
    {
        Assert.True(Cube.Contains(Cube));
        Assert.False(Cube.Contains(Cube.OffsetZ(0.1f)));
        Assert.True(Cube.Overlaps(Cube.OffsetX(2)));
        Assert.False(Cube.Overlaps(Cube.OffsetY(2.1f)));
    }

    /// <summary>
    /// The box leaves along the line between the centres: an offset of (1, 0.5) doubles to (2, 1),
    /// where the x faces meet. Equal centres give no direction, and the box then goes left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, -2, 0)]
    [InlineData(1000, 0, 0, -2, 0)]
    [InlineData(0, 1, 0.5f, 2, 1)]
    [InlineData(0, 5, 0, 5, 0)]
    public void A_box_is_pushed_out_until_it_touches(float place, float x, float y, float outX, float outY)
    {
        var obstacle = Cube.OffsetX(place);

        Near.Equal(new Vector3(place + outX, outY), obstacle.Offset(new(x, y)).KeepOutFromBounds(obstacle).center);
    }

    [Fact]
    public void A_box_too_wide_for_an_area_is_centred_on_that_axis_only() =>
        Assert.Equal(new Vector3(3, 0.5f, -0.5f), new Bounds(new(9, 9, -9), new(5, 1, 1)).ClampPosition(Cube.OffsetX(3)).center);

    [Fact]
    public void Each_change_keeps_its_own_anchor()
    {
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.One * 4), Cube.ExpandAndReturn(1));
        Assert.Equal(Bounds.FromMinMax(-Vector3.One, new(2, 3, 4)), Cube.AddSizeByPivotMin(new(1, 2, 3)));
        Assert.Equal(Bounds.FromMinMax(-Vector3.One, Vector3.One * 2), Cube.SnapSizeByPivotMin(3));
        // The size is turned like a vector, so its x comes out as -2 and is not made positive.
        Near.Equal(new Vector3(-2, 2, 2), Cube.Multiply(Matrix4x4.FromRotation(Quaternion.Euler(0, 0, 90))).Size);
    }

    /// <summary>
    /// The position is the centre rounded down, -1.5 to -2, and the depth of 1.9 loses its
    /// fraction.
    /// </summary>
    [Fact]
    public void Integer_bounds_start_at_the_centre() =>
        Assert.Equal(new BoundsInt(new(1, -2, 0), new(4, 4, 1)), new Bounds(new(1.5f, -1.5f), new(4, 4, 1.9f)).ToBoundsInt());

    [Fact]
    public void Grid_points_run_with_z_fastest() =>
        Assert.Equal(
            [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, -1), new Vector3(1, 0, 1)],
            Cube.SetSizeY(0).GetPositions(2));

    /// <summary>
    /// The result is not walked here, so the check must run before any lazy part. NaN fails every
    /// comparison, so testing for step &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(float.NaN)]
    public void An_interval_that_is_not_above_zero_is_refused_at_the_call(float step) =>
        Assert.Throws<ArgumentOutOfRangeException>("interval", () => Cube.GetPositions(step));

    /// <summary>
    /// Floats near 1e9 are 64 apart, so adding 1 changes nothing and a walk without a stop would
    /// repeat one point forever. Take(2) keeps a failure finite.
    /// </summary>
    [Fact]
    public void A_walk_ends_where_rounding_swallows_the_interval() =>
        Assert.Single(new Bounds(Vector3.One * 1e9f, Vector3.Zero).GetPositions(1).Take(2));

    [Fact]
    public void Merging_encloses_the_boxes_and_not_the_origin()
    {
        Assert.Equal(Bounds.FromMinMax(new(4, -1, -1), new(10, 1, 1)), new[] { Cube.OffsetX(5), Cube.OffsetX(9) }.Merge());
        Assert.True(Array.Empty<Bounds>().Merge().extents.IsInvalid());
    }
}
