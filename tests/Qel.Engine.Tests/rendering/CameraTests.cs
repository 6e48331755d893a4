/*
 * Checks what a camera sees and whom it tells. The tests share one camera, placed by the
 * constructor ten units in front of the origin, and drive it by stepping the engine, which draws a
 * frame. The results are then read from the renderers' visibility, the draw statistics of the
 * frame or the messages that a Probe has noted. Since Step does the drawing, a change to the scene
 * shows in visibility and statistics after the next one.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    private readonly Camera camera;

    public CameraTests()
    {
        camera = Create<Camera>();
        camera.Transform.Position = new(0, 0, -10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_points_and_rays_agree_with_what_is_drawn(bool isOrthographic)
    {
        camera.IsOrthographic = isOrthographic;
        (camera.Transform.EulerAngles, camera.Transform.LocalScale) = (new(10, 20, 30), new(2, 3, 4));
        // The point is off every axis and the camera is turned and scaled, so a swapped axis or
        // sign cannot cancel out.
        var point = new Vector3(2, -3, 1);

        var onScreen = camera.WorldToScreenPoint(point);
        var (clip, ray) = (camera.WorldToClip.ProjectPoint(point), camera.ScreenPointToRay((Vector2)onScreen));

        // Clip coordinates run from -1 to 1, so adding 1 and halving gives the share of the
        // screen.
        Near.Equal(new((clip.x + 1) / 2 * Screen.Width, (clip.y + 1) / 2 * Screen.Height, onScreen.z), onScreen, 0.01f);
        Near.Equal(point, camera.ScreenToWorldPoint(onScreen));
        // The ray starts from a screen position without depth, so the distance to the point is
        // supplied here; the ray has to pass through the point.
        Near.Equal(point, ray.GetPoint(Vector3.Distance(ray.origin, point)));
    }

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 6.3f, 0, true)]
    [InlineData(0, 7, 0, false)]
    [InlineData(-12, 0, 0, false)]
    [InlineData(0, 0, -11, false)]
    [InlineData(0, 0, 1000, false)]
    public void Only_what_reaches_into_the_view_is_drawn(float x, float y, float z, bool seen)
    {
        var cube = CreateCube();
        // The cube reaches half a unit to each side. At y = 6.3 its lower face is at 5.8 and still
        // in view although its centre may not be; at y = 7 it is at 6.5 and outside. At z = -11
        // the whole cube is behind the camera.
        cube.Transform.Position = new(x, y, z);

        Step();

        Assert.Equal((seen, seen ? 1 : 0), (cube.IsVisible, Graphics.Statistics.DrawCalls));
    }

    [Fact]
    public void Changes_of_visibility_reach_even_a_disabled_component_once_each()
    {
        var cube = CreateCube();
        var probe = cube.GameObject.AddComponent<Probe>();
        (probe.Enabled, cube.SharedMaterial) = (false, null);

        // The second step would reveal a message that is repeated without a change.
        Step(2);
        // Takes out layer 0, where the cube is. Moving the cube to layer 1 below brings it back
        // into the mask.
        camera.CullingMask = ~1;
        Step(2);
        cube.GameObject.Layer = 1;
        Step();
        // No step follows, so disabling the renderer has to send its message at once.
        cube.Enabled = false;

        Assert.Equal(["visible", "invisible", "visible", "invisible"], probe.Messages);
    }

    [Fact]
    public void Render_messages_come_in_order_and_cannot_start_the_camera_again()
    {
        var probe = camera.GameObject.AddComponent<Probe>();

        Step();

        Assert.Equal(["before", "after", "image"], probe.Messages);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void Gizmos_are_asked_for_only_in_a_debug_build(bool isDebugBuild, int messages)
    {
        // The restart comes before the objects are made, so the test creates its own camera
        // instead of using the constructor's.
        Restart(settings => settings with { IsDebugBuild = isDebugBuild });
        var probe = Create<Camera>().GameObject.AddComponent<Probe>();
        DebugLines.Draw(Vector3.Zero, Vector3.One, Color.Red, duration: 0.5f);

        Step(elapsed: 0.25f);
        // The messages before, after and image always come, and gizmos is the fourth. Half of the
        // line's time has passed, so it is still pending in a debug build and was never kept in
        // the other.
        Assert.Equal((messages, isDebugBuild ? 1 : 0), (probe.Messages.Count, DebugLines.Pending.Count));

        // 0.25 + 0.3 seconds exceed the line's 0.5.
        StepSeconds(0.3f);
        Assert.Empty(DebugLines.Pending);
    }

    [Fact]
    public void A_camera_that_draws_through_a_replacement_shader_leaves_nothing_behind()
    {
        var cube = CreateCube();
        var left = Leaks.Of(() =>
        {
            var replacing = Create<Camera>();
            (replacing.ReplacementShader, replacing.Transform.Position) = (Shader.Find("Unlit/Texture"), new(0, 0, -10));
            Step();
            EngineObject.Destroy(replacing.GameObject);
            // Destroy takes effect in a step, so this one belongs inside the measured part.
            Step();
        });

        Assert.Empty(left);
        Assert.True(cube.IsVisible);
    }

    [Fact]
    public void A_group_shows_the_level_that_suits_its_size_on_screen()
    {
        var (group, fine, coarse) = (Create<LodGroup>(), CreateCube(), CreateCube());
        group.Levels = [new(0.5f, [fine]), new(0.05f, [coarse])];

        // Select is lazy: the camera is moved and a frame drawn for one distance after another
        // while the comparison runs. The group's share of the screen drops below 0.5 between
        // distances 1.5 and 2, and below 0.05 before 20, where neither level is shown.
        Assert.Equal([(true, false), (false, true), (false, false)], new float[] { 1.5f, 2, 20 }.Select(SeenFrom));
        group.Enabled = false;
        // A disabled group no longer chooses, so both cubes are drawn even at the distance where
        // it hid them.
        Assert.Equal((true, true), SeenFrom(20));

        (bool, bool) SeenFrom(float distance)
        {
            camera.Transform.Position = new(0, 0, -distance);
            Step();
            return (fine.IsVisible, coarse.IsVisible);
        }
    }

    private static Renderer CreateCube() => Primitives.Create(PrimitiveKind.Cube).GetComponent<Renderer>()!;

    /// <summary>
    /// Notes the messages it receives in order of arrival. It serves on a cube for visibility and
    /// on a camera for rendering.
    /// </summary>
    private sealed class Probe : ScriptComponent, IBecameVisibleHandler, IBecameInvisibleHandler,
        IPreRenderHandler, IPostRenderHandler, IRenderImageHandler, IDrawGizmosHandler
    {
        public List<string> Messages { get; } = [];

        public void OnBecameVisible() => Messages.Add("visible");

        public void OnBecameInvisible() => Messages.Add("invisible");

        public void OnPreRender()
        {
            Messages.Add("before");
            // Asks the camera to render while it is already rendering. If that were let through,
            // this method would be entered again and the list would hold a second set of messages.
            GetComponent<Camera>()!.Render();
        }

        public void OnPostRender() => Messages.Add("after");

        public void OnRenderImage(RenderTexture source, RenderTexture destination) => Messages.Add("image");

        public void OnDrawGizmos() => Messages.Add("gizmos");
    }
}
