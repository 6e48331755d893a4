/*
 * Checks how rectangles turn anchors, offsets, canvas scale and a camera into places on the
 * screen. The tests change the window, the parent or the canvas and compare screen rectangles,
 * anchored values or the effect of a click. SizeWatcher counts the notices a component gets about
 * its rectangle.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class RectTransformTests : CanvasTest
{
    [Fact]
    public void A_stretched_rectangle_follows_the_window_and_is_told_of_new_sizes_only()
    {
        var watcher = Add<SizeWatcher>(default);
        watcher.RectTransform.Stretch(new RectOffset(10, 20, 30, 40));
        // Stretching may itself change the size, so counting starts after it.
        watcher.Changes = 0;

        Window.Size = new Vector2Int(400, 300);
        Step();
        AssertOnScreen(Rect.FromMinMax(10, 40, 380, 270), watcher);
        // A move leaves the size alone, so the count must stay at the one from the window.
        watcher.RectTransform.AnchoredPosition += Vector2.One;

        Assert.Equal(1, watcher.Changes);
    }

    [Fact]
    public void Moving_and_reparenting_in_the_world_work_out_the_anchored_values()
    {
        var rect = Add<RectTransform>(new Rect(0, 0, 50, 20));
        (rect.AnchorMax, rect.Position) = (new Vector2(0.5f, 0), new Vector3(30, 40));
        // The anchors lie apart horizontally, so the width depends on the parent. Setting it and
        // reparenting must both make up for the anchor span to keep 50 on screen.
        rect.SetSize(Axis.Horizontal, 50);
        Near.Equal(new Vector2(30, 40), rect.AnchoredPosition);

        rect.SetParent(Add<RectTransform>(new Rect(100, 100, 200, 200)));

        AssertOnScreen(new Rect(30, 40, 50, 20), rect);
        Near.Equal(new Vector2(-70, -60), rect.AnchoredPosition);
    }

    /// <summary>
    /// Without a reference size the desktop scale applies. With one, the smaller ratio wins and the
    /// desktop scale is not multiplied in: 1280 / 640 = 2 and 720 / 180 = 4 give 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 2)]
    [InlineData(2, 640, 180, 2)]
    [InlineData(1, 640, 720, 1)]
    [InlineData(1, 320, 180, 4)]
    public void A_canvas_scales_with_the_desktop_or_to_fit(float desktop, float width, float height, float expected)
    {
        var child = Add<RectTransform>(new Rect(10, 10, 20, 20));
        (Window.Scale, Canvas.ReferenceSize) = (desktop, new Vector2(width, height));
        Step();

        AssertOnScreen(new Rect(0, 0, 1280, 720), Canvas);
        AssertOnScreen(new Rect(Vector2.One * 10 * expected, Vector2.One * 20 * expected), child);
    }

    [Fact]
    public void A_canvas_before_a_camera_fills_its_view_and_takes_clicks_through_it()
    {
        var camera = Create<Camera>();
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(3, 4, 5), new Vector3(20, 70, 0));
        Canvas.Camera = camera;
        var toggle = AddOnImage<Toggle>(new Rect(100, 200, 50, 50));

        Near.Equal(new Vector3(100, 200, 10), camera.WorldToScreenPoint(toggle.Transform.Position), 0.05f);
        // The toggle spans x 100 to 150, so 95 just misses it and 105 hits.
        this.Click(new Vector2(95, 210));
        Assert.False(toggle.IsOn);
        this.Click(new Vector2(105, 210));
        Assert.True(toggle.IsOn);
    }

    private sealed class SizeWatcher : CanvasComponent, IRectChangedHandler
    {
        public int Changes { get; set; }

        public void OnRectChanged() => Changes++;
    }
}
