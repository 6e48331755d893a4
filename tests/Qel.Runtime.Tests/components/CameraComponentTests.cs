/*
 * Checks three components that steer a camera: one keeps its view inside a rectangle, one sizes it
 * to fit an area, and one copies the main camera. Small render textures fix the proportions of the
 * view where they matter.
 */
using Qel.Engine;

namespace GameCore.Tests;

public class CameraComponentTests : ComponentTest
{
    /// <summary>
    /// The view reaches 10 to each side of the camera, which starts at x 100. A limit 40 wide
    /// allows x up to 20 - 10 = 10, one of 12 is too narrow and centres the view at 0, and a width
    /// of 0 sets no limit, so 100 stays.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 10, 10)]
    [InlineData(12, 30, 0, 10)]
    [InlineData(0, 30, 100, 10)]
    [InlineData(40, 0, 10, 100)]
    [InlineData(0, 0, 100, 100)]
    public void A_view_of_20_by_10_is_kept_inside_its_limit(float width, float height, float x, float y)
    {
        var camera = CreateMainCamera(new Vector3(100, 100, -7));
        camera.TargetTexture = new RenderTexture(20, 10);
        Wake<CameraClamp>(it => (it.cam, it.rectTransform) = (camera, CreateRect(new Vector2(width, height))), camera);

        Step();

        Assert.Equal((new Vector3(x, y, -7), 5), (camera.Transform.Position, camera.OrthographicSize));
    }

    [Fact]
    public void An_area_is_fitted_on_waking_and_on_request_but_not_by_the_gizmos_of_a_debug_build()
    {
        Restart(Debugging);
        var camera = Create<Camera>();
        camera.TargetTexture = new RenderTexture(32, 9);
        var fit = Wake<CameraFitWorld2D>(it => (it.width, it.height) = (16, 9), camera);

        camera.TargetTexture = new RenderTexture(4, 3);
        Step();
        // The step leaves 4.5, half the height of 9, though the texture is now 4:3. The second
        // Awake makes it 6, half of 16 / (4/3) = 12.
        Assert.Equal(4.5, camera.OrthographicSize, 0.001);
        fit.Awake();
        Assert.Equal(6, camera.OrthographicSize, 0.001);
    }

    [Fact]
    public void A_camera_copies_whichever_is_the_main_one_by_now()
    {
        var copy = Create<CopyFromMainCamera>().GetComponent<Camera>()!;
        Step();
        var first = CreateMainCamera(Vector3.Up);
        Step();
        EngineObject.DestroyImmediate(first);
        var second = CreateMainCamera(Vector3.Right);
        (second.OrthographicSize, second.Transform.EulerAngles) = (3, new Vector3(10, 20, 30));

        Step();

        Assert.True(second.WorldToClip == copy.WorldToClip);
        Assert.Equal(3, copy.OrthographicSize);
    }
}
