/*
 * Checks the camera extensions on an orthographic view with a 20 by 10 pixel target. xUnit builds
 * the class anew for each case, so each starts with a fresh camera at z = -10. The expected
 * positions follow from the target's 2:1 shape and that place.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class CameraExtensionTests : EngineTest
{
    private readonly Camera camera;

    public CameraExtensionTests()
    {
        camera = Create<Camera>();
        (camera.IsOrthographic, camera.TargetTexture) = (true, new RenderTexture(20, 10));
        camera.Transform.Position = new(0, 0, -10);
    }

    /// <summary>
    /// The view spans x from -10 to 10 and y from -5 to 5, so 10 and -5 lie on an edge and count as
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 4.9f, 0, true)]
    [InlineData(10, 0, 0, false)]
    [InlineData(0, -5, 0, false)]
    [InlineData(0, 0, -50, true)]
    public void Visibility_excludes_the_edges_and_ignores_depth(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, camera.IsWorldPositionVisible(new(x, y, z)));

    [Fact]
    public void The_view_fills_a_rectangle_without_a_border()
    {
        // The view keeps its 2:1 shape inside the square: width 8 gives height 4, centred on y =
        // 4.
        camera.SetWorldRect(new(0, 0, 8, 8));
        Assert.Equal(new Rect(0, 2, 8, 4), camera.GetWorldRect());

        camera.SetWorldRect(new(0, 0, 40, 4));
        Assert.Equal(new Rect(16, 0, 8, 4), camera.GetWorldRect());
        Assert.Equal(-10, camera.Transform.Position.z);
    }

    [Fact]
    public void A_pixel_lands_on_a_plane_ahead_or_behind_and_stays_put_beside_a_parallel_one()
    {
        var pixel = new Vector2(15, 5);

        // Pixel 15 of 20 lies a quarter of the width right of the centre, so x = 5.
        Near.Equal(new Vector3(5, 0, 3), camera.GetWorldPositionOnPlane(pixel, 3));
        Near.Equal(new Vector3(5, 0, -30), camera.GetWorldPositionOnPlane(pixel, -30));
        // The level view ray never meets a horizontal plane, so its origin comes back.
        Near.Equal(camera.ScreenPointToRay(pixel).origin, camera.GetWorldPositionOnPlaneXZ(pixel, -2));
        // Tilted by 45 degrees, the ray drops 2 while z advances 2, from -10 to -8.
        camera.Transform.EulerAngles = new(45, 0, 0);
        Near.Equal(new Vector3(5, -2, -8), camera.GetWorldPositionOnPlaneXZ(pixel, -2));
    }

    [Fact]
    public void A_one_off_render_uses_the_given_target_and_layers_and_restores_the_camera()
    {
        var (settings, target) = ((camera.TargetTexture, camera.CullingMask), new RenderTexture(2, 2));
        var sprite = Create<SpriteRenderer>();
        (sprite.Sprite, sprite.GameObject.Layer, camera.BackgroundColor) = (new Sprite(), 3, Color.Red);

        // The sprite's layer 3 is outside this mask, so nothing is drawn, yet the target is still
        // cleared to red.
        camera.RenderToTextureWithCullingMask(target, 1 << 2);
        Assert.Equal(0, Graphics.Statistics.DrawCalls);
        camera.RenderWithCullingMask(1 << 3);
        Assert.Equal(1, Graphics.Statistics.DrawCalls);

        Assert.Equal(Color.Red, target.ToTexture2D().GetPixel(1, 1));
        Assert.Equal(settings, (camera.TargetTexture, camera.CullingMask));
    }
}
