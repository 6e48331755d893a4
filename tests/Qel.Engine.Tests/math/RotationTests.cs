/*
 * Fixes the conventions of quaternions: the order and direction of Euler turns, the angles read
 * back, and the results for directions that define no unique rotation. Blending of rotations and
 * of vectors is checked with angles and lengths that can be worked out by hand.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class RotationTests
{
    private static readonly Quaternion Tilted = Quaternion.Euler(25, 130, -70);

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_in_left_handed_space()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        Near.Equal(Vector3.Up, Quaternion.Euler(0, 0, 90) * Vector3.Right);
        // The z turn takes right to up, then the x turn takes up to forward; the other order would
        // leave it pointing up.
        Near.Equal(Vector3.Forward, Quaternion.Euler(90, 0, 90) * Vector3.Right);
        Near.Equal(Vector3.Right, Quaternion.Euler(90, 90, 0) * Vector3.Up);
    }

    /// <summary>
    /// An x beyond 90 reads back as its equivalent, 120 as (60, 180, 180). At x = 90 or 270 the y
    /// and z turns share one axis, so z reads 0 and y takes both: 50 - 20 = 30 or 50 + 20 = 70.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -160, -30, 350, 200, 330)]
    [InlineData(0, 180, 0, 0, 180, 0)]
    [InlineData(40, 70, 0, 40, 70, 0)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 50, 20, 90, 30, 0)]
    [InlineData(-90, 50, 20, 270, 70, 0)]
    public void Euler_angles_read_back_between_0_and_360(float x, float y, float z, float readX, float readY, float readZ) =>
        Near.Equal(new Vector3(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles);

    /// <summary>
    /// The forward vector has length 3 and the up hint is not perpendicular to it; neither may
    /// change the result.
    /// </summary>
    [Fact]
    public void Looking_along_a_rotation_s_own_axes_gives_it_back() =>
        Near.Equal(Tilted, Quaternion.LookRotation(Tilted * Vector3.Forward * 3, Tilted * new Vector3(0, 2, 1)));

    [Fact]
    public void Degenerate_directions_still_give_a_rotation()
    {
        Near.Equal(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
        // Opposite vectors leave the turning axis open, so only the turned vector is compared, not
        // the quaternion.
        Near.Equal(Vector3.Left, Quaternion.FromToRotation(Vector3.Right, Vector3.Left) * Vector3.Right);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(30, Vector3.Zero));
    }

    [Fact]
    public void Blends_take_the_short_way_at_an_even_pace()
    {
        // From 300 to 60 degrees the short way is 120 through zero: a quarter of it reaches 330, a
        // step of 10 reaches 310, and a step of 500 stops exactly at the target.
        var (from, to) = (Quaternion.Euler(0, 300, 0), Quaternion.Euler(0, 60, 0));

        Near.Equal(Quaternion.Euler(0, 330, 0), Quaternion.Slerp(from, to, 0.25f));
        Near.Equal(Quaternion.Euler(0, 310, 0), Quaternion.RotateTowards(from, to, 10));
        Assert.Equal(to, Quaternion.RotateTowards(from, to, 500));
    }

    [Fact]
    public void Halfway_between_opposite_vectors_is_a_perpendicular_of_the_same_length()
    {
        // This vector has length 3. Any perpendicular is a valid midpoint, so the test checks the
        // dot product and the length instead of one direction.
        var axis = new Vector3(1, 2, 2);

        var halfway = Vector3.Slerp(axis, -axis, 0.5f);

        Assert.Equal(0, Vector3.Dot(axis, halfway), 1e-4f);
        Assert.Equal(3, halfway.Length, 1e-4f);
    }
}
