/*
 * Checks the rectangle helpers against real canvas layouts: each test builds elements through the
 * CanvasTest base, calls a helper and compares the outcome, mostly as a rectangle on screen. Sizes
 * given to elements are in canvas units while the asserted rectangles are in screen pixels, so a
 * test that sets Canvas.Scale to 2 sees lengths doubled. The y axis points up from the bottom
 * edge.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class RectHelperTests : CanvasTest
{
    /// <summary>
    /// The parent is 400 by 300 and the image 100 by 50, so a right preset expects x = 400 - 100 =
    /// 300, a centred one (400 - 100) / 2 = 150, and a top one y = 300 - 50 = 250. Stretching
    /// replaces the size along its own axis only. The cast value 16 expects the bottom left place
    /// with the size kept.
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.TopLeft, 0, 250, 100, 50)]
    [InlineData(AnchorPresets.TopCenter, 150, 250, 100, 50)]
    [InlineData(AnchorPresets.TopRight, 300, 250, 100, 50)]
    [InlineData(AnchorPresets.MiddleLeft, 0, 125, 100, 50)]
    [InlineData(AnchorPresets.MiddleCenter, 150, 125, 100, 50)]
    [InlineData(AnchorPresets.MiddleRight, 300, 125, 100, 50)]
    [InlineData(AnchorPresets.BottomLeft, 0, 0, 100, 50)]
    [InlineData(AnchorPresets.BottomCenter, 150, 0, 100, 50)]
    [InlineData(AnchorPresets.BottomRight, 300, 0, 100, 50)]
    [InlineData(AnchorPresets.StretchVerticalLeft, 0, 0, 100, 300)]
    [InlineData(AnchorPresets.StretchVerticalRight, 300, 0, 100, 300)]
    [InlineData(AnchorPresets.StretchVerticalCenter, 150, 0, 100, 300)]
    [InlineData(AnchorPresets.StretchHorizontalTop, 0, 250, 400, 50)]
    [InlineData(AnchorPresets.StretchHorizontalMiddle, 0, 125, 400, 50)]
    [InlineData(AnchorPresets.StretchHorizontalBottom, 0, 0, 400, 50)]
    [InlineData(AnchorPresets.StretchAll, 0, 0, 400, 300)]
    [InlineData((AnchorPresets)16, 0, 0, 100, 50)]
    public void A_preset_puts_the_rectangle_at_an_offset_from_its_place(AnchorPresets preset, int x, int y, int width, int height)
    {
        // The start at (3, 4) appears in no expected value, so a preset that merely shifted the
        // old position would fail.
        var image = Add<Image>(new Rect(3, 4, 100, 50), Add<Image>(new Rect(0, 0, 400, 300)));

        image.SetRectAnchor(preset, 5, -5);

        AssertOnScreen(new Rect(x + 5, y - 5, width, height), image);
    }

    [Fact]
    public void The_actual_rectangle_is_set_whatever_the_scale_pivot_and_anchors()
    {
        Canvas.Scale = 2;
        var rect = Add<Image>(default).RectTransform.SetAnchorToStretchAll(-10, -20).SetPivot(0.25f, 0.75f);
        // The size is 10 and 20 units short of the canvas, which is 20 and 40 pixels at scale 2.
        // The pivot shares out that gap: 20 * 0.25 = 5 on the left and 40 * 0.75 = 30 at the
        // bottom.
        AssertOnScreen(new Rect(5, 30, Screen.Width - 20, Screen.Height - 40), rect);

        rect.SetActualRect(new Rect(40, 60, 200, 80));
        AssertOnScreen(new Rect(40, 60, 200, 80), rect);

        rect.SetActualRectLeft(10);
        // Each setter must leave the opposite edge alone. If setting the right edge to 110 moved
        // the whole rectangle, the left edge set just before would no longer be at 10.
        rect.SetActualRectRight(110);
        rect.SetActualRectBottom(20);
        rect.SetActualRectTop(70);
        // Clamping only returns a rectangle, pushed right from x = 10 to 100 here; the next
        // assertion shows that the element itself has not moved.
        Near.Equal(new Vector2(100, 20), rect.ClampInRect(new Rect(100, 0, 500, 500)).Position);
        AssertOnScreen(new Rect(10, 20, 100, 50), rect);
    }

    [Fact]
    public void Screen_and_world_positions_land_on_a_canvas_in_front_of_a_camera()
    {
        var camera = Create<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize, camera.Transform.Position) = (true, 5, new Vector3(100, 0, -7));
        Canvas.Camera = camera;
        var (whole, point) = (Canvas.RectTransform, new Vector3(102, -3, 50));

        // An orthographic size of 5 is half the visible height, so the top middle of the screen
        // lies 5 above the camera's centre at (100, 0). The 9 given as depth does not reach the
        // result.
        Near.Equal(new Vector3(100, 5, 0), whole.ScreenToUIPosition(new Vector3(Screen.Width / 2f, Screen.Height, 9)));
        Near.Equal(new Vector3(102, -3, 3), whole.WorldToUIPosition(camera, point));
        var bounds = whole.WorldToUIBounds(camera, new Bounds(point, Vector3.One));
        Near.Equal(new Vector3(102, -3, 0), bounds.center);
        Near.Equal(Vector3.One, bounds.Size);
        Near.Equal(Screen.Size, whole.GetScreenRect(camera).Max, 0.01f);
    }

    [Fact]
    public void Chosen_edges_follow_a_source_with_padding_in_units_of_the_canvas()
    {
        // At scale 2 the follower's 20 units cover 40 pixels. Without a source it stays put,
        // although an edge is already allowed.
        Canvas.Scale = 2;
        var follower = Add<AdjustRectTransform>(new Rect(10, 10, 20, 20));
        (follower.allowTop, follower.pandding) = (true, new RectOffset(Left: 1, Right: 2, Top: 10, Bottom: 3));
        Step();
        AssertOnScreen(new Rect(20, 20, 40, 40), follower);

        follower.source = Add<Image>(new Rect(50, 50, 30, 30)).RectTransform;
        Step();
        // The source's top is at (50 + 30) * 2 = 160 pixels and the padding adds 10 * 2, giving
        // 180. The bottom stays at 20, so the height becomes 160.
        AssertOnScreen(new Rect(20, 20, 40, 160), follower);

        follower.allowBottom = follower.allowLeft = follower.allowRight = true;
        Step();
        // Padding is added to the coordinate of each edge, so positive values move every edge
        // right or up: left 100 + 2, bottom 100 + 6, right 160 + 4, top 160 + 20.
        AssertOnScreen(Rect.FromMinMax(102, 106, 164, 180), follower);
    }
}
