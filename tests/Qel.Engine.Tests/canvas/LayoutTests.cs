/*
 * Checks where layout groups and an aspect ratio fitter put rectangles on the canvas. Each test
 * builds a small tree with Add, lets Step run a frame, and compares screen rectangles. A change of
 * text, size or active state is checked only after a further Step, because the frame is what lays
 * it out.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class LayoutTests : CanvasTest
{
    private static readonly Rect Box = new(0, 0, 20, 10);

    /// <summary>
    /// The padding reads left 1, right 2, top 3, bottom 4, and y points up. Two boxes and the gap
    /// take 45, so the middle case starts at 1 + (197 - 45) / 2 = 77 and 4 + (93 - 10) / 2 = 45.5.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 1, 87)]
    [InlineData(Alignment.MiddleCenter, 77, 45.5f)]
    [InlineData(Alignment.LowerRight, 153, 4)]
    public void A_row_aligns_its_children_inside_the_padding(Alignment alignment, float x, float y)
    {
        var row = Add<HorizontalLayoutGroup>(new Rect(0, 0, 200, 100));
        (row.Padding, row.Spacing, row.ChildAlignment) = (new RectOffset(1, 2, 3, 4), 5, alignment);
        var (first, second) = (Add<Image>(Box, row), Add<Image>(Box, row));
        Step();

        AssertOnScreen(new Rect(x, y, 20, 10), first);
        AssertOnScreen(new Rect(x + 25, y, 20, 10), second);
    }

    [Fact]
    public void Growing_children_share_what_the_active_ones_leave()
    {
        var row = Add<HorizontalLayoutGroup>(new Rect(0, 0, 200, 10));
        var plain = Add<RectTransform>(Box, row);
        var (small, large) = (Add<LayoutItem>(Box, row), Add<LayoutItem>(Box, row));
        (small.Grow, large.Grow) = (1, 3);
        Step();
        // The plain child keeps its width of 20 and the other two split 180 as 1 to 3, so large
        // starts at 20 + 45.
        AssertOnScreen(new Rect(65, 0, 135, 10), large);

        plain.GameObject.SetActive(false);
        Step();
        AssertOnScreen(new Rect(50, 0, 150, 10), large);
    }

    [Fact]
    public void A_text_that_wraps_in_a_nested_group_grows_the_outer_one_in_the_same_frame()
    {
        var column = Add<VerticalLayoutGroup>(new Rect(0, 0, 80, 0));
        (column.StretchChildren, column.FitContent) = (true, true);
        var row = Add<HorizontalLayoutGroup>(Box, column);
        Add<Image>(Box, row);
        var text = Add<CanvasText>(Box, row);
        (text.FontSize, text.GameObject.AddComponent<LayoutItem>().Grow) = (20, 1);
        Add<Image>(Box, column);
        Step();

        text.Text = "one two three";
        Step();

        // The text gets 80 - 20 = 60 and breaks into three lines of 20, so the column needs 60 +
        // 10.
        AssertOnScreen(new Rect(0, 0, 80, 70), column);
        AssertOnScreen(new Rect(20, 10, 60, 60), text);
        Assert.False(text.IsDirty);
        Assert.Equal(0, Loop.Canvases.DirtyLayouts.Count);
    }

    [Fact]
    public void An_aspect_ratio_fitter_follows_its_parent()
    {
        var parent = Add<RectTransform>(new Rect(0, 0, 100, 100));
        var fitter = Add<AspectRatioFitter>(Box, parent);
        (fitter.RectTransform.Pivot, fitter.Mode, fitter.AspectRatio) = (Vector2.One / 2, AspectMode.FitInParent, 2);
        Step();
        AssertOnScreen(new Rect(0, 25, 100, 50), fitter);

        parent.SizeDelta = new Vector2(100, 20);
        Step();
        // Height is now the tighter limit: 20 high gives 40 wide, centred at (100 - 40) / 2.
        AssertOnScreen(new Rect(30, 0, 40, 20), fitter);
    }
}
