/*
 * Covers rays against boxes and planes, edits of rectangle and bounds corners, and the equality
 * and hashing of vectors. The intersection tests compare the hit flag and the distance together,
 * because a miss has a defined distance as well.
 */
namespace Qel.Engine.Tests;

public class ShapeTests
{
    /// <summary>
    /// The box spans -1 to 1. A start inside it at 0.5 still hits, with the entry 1.5 behind;
    /// running along the face at y = 1 counts as a hit, a ray without direction does not.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 1, 0, true, 4)]
    [InlineData(0.5f, 0, 1, 0, true, -1.5f)]
    [InlineData(-5, 1, 1, 0, true, 4)]
    [InlineData(-5, 2, 1, 0, false, 0)]
    [InlineData(5, 0, 1, 0, false, 0)]
    [InlineData(-5, 0, 1, 1, false, 0)]
    [InlineData(0, 0, 0, 0, false, 0)]
    public void A_ray_reports_where_its_line_enters_a_box(float x, float y, float dx, float dy, bool hits, float distance)
    {
        var box = new Bounds(Vector3.Zero, Vector3.One * 2);

        // Tuple elements are evaluated left to right, so the call has set found before it is read.
        Assert.Equal((hits, distance), (box.IntersectRay(new(new(x, y), new(dx, dy)), out var found), found));
    }

    [Theory]
    [InlineData(1, true, 3)]
    [InlineData(-1, false, -3)]
    [InlineData(0, false, 0)]
    public void A_ray_reports_a_plane_ahead_behind_or_beside_it(float dy, bool hits, float distance)
    {
        // The normal has length 5 and the plane lies at y = 4, so from y = 1 the distance must be
        // 3, not scaled by the normal.
        var plane = new Plane(Vector3.Up * 5, new Vector3(9, 4, 9));
        var ray = new Ray(Vector3.Up, dy == 0 ? Vector3.Right : Vector3.Up * dy);

        Assert.Equal((hits, distance), (plane.IntersectRay(ray, out var found), found));
    }

    [Fact]
    public void Setting_a_corner_keeps_the_opposite_one()
    {
        // The far corner stays at (11, 22), which leaves a size of 8 by 18.
        Assert.Equal(new Rect(3, 4, 8, 18), new Rect(1, 2, 10, 20) with { Min = new(3, 4) });
        Assert.Equal(new Rect(1, 2, 2, 2), new Rect(1, 2, 10, 20) with { Max = new(3, 4) });
        Assert.Equal(Vector3.One, new Bounds(Vector3.Zero, Vector3.One * 2) { Min = new(-7, 0, 0.5f) }.Max);
    }

    [Fact]
    public void Vectors_are_equal_within_a_tolerance_but_exact_as_keys()
    {
        // The == operator accepts 9e-6 as zero but not 1.8e-5, while Equals compares exactly, as
        // hashed keys need.
        var tiny = new Vector3(9e-6f, 0, 0);

        Assert.True(tiny == Vector3.Zero);
        Assert.False(tiny * 2 == Vector3.Zero);
        Assert.False(tiny.Equals(Vector3.Zero));
        Assert.Equal(Vector3.Zero, tiny.Normalized);
    }

    [Fact]
    public void Neighbouring_cells_do_not_share_a_hash_code()
    {
        var axis = Enumerable.Range(-32, 64).ToArray();
        var cells = from x in axis from y in axis from z in axis select new Vector3Int(x, y, z);

        Assert.Equal(64 * 64 * 64, cells.Select(cell => cell.GetHashCode()).Distinct().Count());
    }
}
