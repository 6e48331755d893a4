/*
 * Checks composing, splitting, inverting and projecting with 4x4 matrices. The shared transform
 * has unequal scales and one negative axis, so a wrong order of factors or a lost mirror sign
 * shows in the compared values.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class MatrixTests
{
    private static readonly Vector3 Position = new(1, 2, 3), Scale = new(-2, 3, 4), Point = new(5, -6, 7);
    private static readonly Quaternion Rotation = Quaternion.Euler(25, 130, -70);
    private static readonly Matrix4x4 Composed = Matrix4x4.Compose(Position, Rotation, Scale);

    [Fact]
    public void Scale_applies_first_then_rotation_then_position()
    {
        var expected = Position + Rotation * Vector3.Scale(Scale, Point);
        // The rightmost factor meets the point first, so this product scales, then rotates, then
        // moves.
        var product = Matrix4x4.FromTranslation(Position) * Matrix4x4.FromRotation(Rotation) * Matrix4x4.FromScale(Scale);

        Near.Equal(expected, Composed.TransformPoint(Point));
        Near.Equal(expected, (Vector3)(product * new Vector4(Point.x, Point.y, Point.z, 1)));
        Near.Equal(expected - Position, Composed.TransformVector(Point));
    }

    [Fact]
    public void A_mirrored_transform_comes_apart_again()
    {
        Near.Equal(Position, Composed.Position);
        Near.Equal(Rotation, Composed.Rotation);
        Near.Equal(Scale, Composed.Scale);
    }

    [Fact]
    public void The_inverse_undoes_a_transform_and_is_zero_for_a_flat_one()
    {
        Near.Equal(Point, Composed.Inverse.TransformPoint(Composed.TransformPoint(Point)));
        // A scale of zero in y leaves nothing to invert; the zero matrix stands for that result.
        Assert.Equal(Matrix4x4.Zero, Matrix4x4.FromScale(new(1, 0, 1)).Inverse);
    }

    [Fact]
    public void Projections_take_the_view_volume_to_the_clip_cube()
    {
        // At 90 degrees and aspect 2 the view reaches 2 sideways and 1 upwards at depth 1, and 20
        // and 10 at depth 10. The near plane maps to -1 and the far one to 1.
        var perspective = Matrix4x4.Perspective(90, 2, 1, 10);

        Near.Equal(-Vector3.One, perspective.ProjectPoint(new(-2, -1, 1)));
        Near.Equal(Vector3.One, perspective.ProjectPoint(new(20, 10, 10)));
        Near.Equal(new Vector3(-1, 1, 1), Matrix4x4.Orthographic(1, 5, 2, 8, 3, 9).ProjectPoint(new(1, 8, 9)));
    }

    [Fact]
    public void Transformed_bounds_enclose_the_turned_box()
    {
        // A unit square turned by 45 degrees is as wide as its diagonal, the root of 2; depth and
        // centre lie on the axis and stay.
        var box = Matrix4x4.FromRotation(Quaternion.Euler(0, 0, 45)).TransformBounds(new(Vector3.Forward, Vector3.One));

        Near.Equal(Vector3.Forward, box.center);
        Near.Equal(new Vector3(MathF.Sqrt(2), MathF.Sqrt(2), 1), box.Size);
    }
}
