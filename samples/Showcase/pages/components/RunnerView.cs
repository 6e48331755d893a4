/*
 * Renders a second camera into a texture and shows that in a masked strip of the canvas. Add
 * builds the strip first and then the camera, whose texture is sized from the picture. Each Update
 * refits the texture and moves the camera after the runner, and the clamp then limits its height.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A strip along the bottom of the canvas, showing what a camera that follows the runner sees.</summary>
public sealed class RunnerView : ScriptComponent
{
    private const float StripHeight = 170;
    private const float ViewHeight = 4.9f;
    private const float LowestVisible = -1;
    private const float Headroom = 0.15f;

    /// <summary>
    /// The camera looks 4 units ahead, which leaves the runner left of centre.
    /// </summary>
    private static readonly Vector3 Lead = new(4, 1.2f, -10);

    private Transform runner = null!;
    private RawImage picture = null!;
    private Camera camera = null!;

    /// <summary>Keeps the camera from rising far with the runner's leaps.</summary>
    public CameraClamp Clamp { get; private set; } = null!;

    /// <summary>Adds the strip and its camera.</summary>
    public static RunnerView Add(Transform canvas, Runner runner)
    {
        var frame = Widgets.AddBox(canvas, "Runner", Color.White, radius: 12);
        Widgets.Pin(frame, Alignment.LowerCenter, new Vector2(Widgets.DesignSize.x - 2 * Widgets.Margin, StripHeight));
        frame.Color = RunnerTrack.SkyColor;
        // Clips the picture to the box's rounded corners.
        frame.AddComponent<Mask>();

        var view = Widgets.AddArea(frame.Transform, "Picture").AddComponent<RunnerView>();
        (view.runner, view.picture) = (runner.Transform, view.AddComponent<RawImage>());
        // Needs runner and picture to be set, since it reads both.
        view.AddCamera();
        var title = Widgets.AddLabel(frame.Transform, "Endless segments, a ribbon and a clamped camera", size: 13);
        Widgets.Pin(title, Alignment.UpperRight, new Vector2(400, 18), margin: 12).Alignment = Alignment.MiddleRight;
        return view;
    }

    // Here and not late, since the clamp then corrects what this has set.
    protected override void Update()
    {
        FitTarget();
        camera.Transform.Position = runner.Position + Lead;
    }

    protected override void OnDestroy() => Destroy(picture.Texture);

    private void AddCamera()
    {
        camera = new GameObject("Runner's camera").AddComponent<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize, camera.FarClip) = (true, ViewHeight / 2, 30);
        camera.BackgroundColor = RunnerTrack.SkyColor;

        // Without a width the limit leaves x free.
        var limit = RectTransform.Create("Limit", null);
        (limit.Pivot, limit.SizeDelta) = (Vector2.Zero, new Vector2(0, ViewHeight + Headroom));
        // The pivot is the lower left corner, so the limit spans y from -1 to 4.05. A view 4.9
        // high fits inside only with its centre between 1.45 and 1.6. On the ground the camera is
        // set to 1.2 and raised to 1.45; at the top of a leap it is set to 2.9 and lowered to 1.6.
        limit.Position = runner.Position with { y = LowestVisible };
        Clamp = camera.AddComponent<CameraClamp>();
        (Clamp.cam, Clamp.rectTransform) = (camera, limit);
        // Gives the camera its target at once, as a camera without one draws to the screen.
        FitTarget();
    }

    private void FitTarget()
    {
        // Measured in real pixels to keep the picture sharp: at 1.5 pixels per unit, 170 units
        // become 255. The lower bound of 1 covers a picture that has no size yet.
        var pixels = picture.RectTransform.Rect.Size * picture.Canvas!.PixelsPerUnit;
        var (width, height) = (Math.Max(1, Scalar.RoundToInt(pixels.x)), Math.Max(1, Scalar.RoundToInt(pixels.y)));
        if (camera.TargetTexture is { } target && target.Width == width && target.Height == height)
            return;

        // Reached only when the size has changed or there is no texture yet. Camera and picture
        // must share the new one, because OnDestroy releases it through the picture.
        Destroy(camera.TargetTexture);
        picture.Texture = camera.TargetTexture = new RenderTexture(width, height, samples: 4);
    }
}
