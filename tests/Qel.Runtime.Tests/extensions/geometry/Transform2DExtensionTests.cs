/*
 * Checks the 2D helpers of transforms, which set a facing in world space and carry rectangles from
 * local to world space.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class Transform2DExtensionTests : EngineTest
{
    [Fact]
    public void Facing_replaces_the_world_rotation_and_ignores_depth()
    {
        var (parent, child) = (new GameObject("Parent").Transform, new GameObject("Child").Transform);
        parent.EulerAngles = new(10, 20, 30);
        child.SetParent(parent);
        child.Position = new(3, 1, 0);

        // The target is straight above once z is ignored, so x must point up whatever the tilted
        // parent adds.
        child.LookAt2D(new Vector3(3, 5, 100));
        Near.Equal(Quaternion.Euler(0, 0, 90), child.Rotation);
        // The sign alone decides: negative faces left, and zero counts as right.
        child.Turn(-2);
        Near.Equal(Quaternion.Euler(0, 0, 180), child.Rotation);
        child.Turn(0);
        Near.Equal(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void A_rectangle_taken_to_world_space_is_scaled_but_not_turned()
    {
        var transform = new GameObject("Frame").Transform;
        (transform.Position, transform.EulerAngles, transform.LocalScale) = (new(10, 20), new(0, 0, 90), new(2, 3, 1));

        var rect = transform.TransformRect(new(1, 1, 4, 5));

        // The corner (1, 1) is scaled to (2, 3), turned to (-3, 2) and moved by (10, 20). The size
        // is only scaled.
        Near.Equal(new Vector2(7, 22), rect.Position);
        Near.Equal(new Vector2(8, 15), rect.Size);
    }
}
