/*
 * Checks small interface components by building them on a test canvas, feeding them mouse input or
 * layout steps and reading back their state. Each test stands alone, but the input module and the
 * state animator keep static members, so the order in which objects are created, enabled and
 * hooked up matters. Layout is compared after a Step.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class UIComponentTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 100, 100);

    [Fact]
    public void The_module_enabled_last_hands_out_its_pointers()
    {
        // Pointer data is null while no module exists, so callers must allow for that.
        Assert.Null(QelInputModule.mouseLeftPointerData);

        var (first, second) = (Create<QelInputModule>(), Create<QelInputModule>());
        this.MoveMouse(new Vector2(12, 34));
        Assert.Same(second, QelInputModule.main);
        Assert.Equal(new Vector2(12, 34), QelInputModule.mouseLeftPointerData!.Position);

        // Switching the older module off and on makes it the last one enabled, so the static
        // lookup must now return its pointers.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Same(first.GetPointerData(7), QelInputModule.GetPointerEventData(7));
    }

    [Fact]
    public void A_replaced_slider_keeps_its_range_value_and_parts()
    {
        var plain = Add<Slider>(Area);
        // The host and handle are fetched first because the plain slider is removed by the
        // replacement and can no longer lead to them.
        var (host, handle) = (plain.GameObject, Add<Image>(Area, plain).RectTransform);
        (plain.MinValue, plain.MaxValue, plain.Value, plain.Handle) = (2, 9, 4.5f, handle);

        QELSlider.ReplaceToTextEx(plain);

        // Assuming the new type derives from Slider, Single would find two components if the old
        // one were left in place.
        var slider = Assert.IsType<QELSlider>(Assert.Single(host.GetComponents<Slider>()));
        Assert.Equal((2f, 9f, 4.5f, handle), (slider.MinValue, slider.MaxValue, slider.Value, slider.Handle));
    }

    [Fact]
    public void A_raw_image_is_fitted_again_only_when_the_size_of_its_texture_changes()
    {
        var image = Add<RawImage>(Area, Add<Image>(Area));
        image.AddComponent<RawImagePreserveAspect>();
        Step();
        image.Texture = new Texture2D(200, 100);
        Step();
        // The texture's ratio is 200 / 100 = 2, so a width of 100 leaves a height of 50.
        AssertOnScreen(new Rect(0, 0, 100, 50), image);

        // The ratio is changed by hand while the texture stays the same. It must survive the next
        // Step, which shows that the component does not refit every frame.
        image.GetComponent<AspectRatioFitter>()!.AspectRatio = 1;
        Step();
        AssertOnScreen(Area, image);

        image.Texture = new Texture2D(1, 4);
        Step();
        // The new ratio of 1 / 4 makes the full height of 100 go with a width of 25.
        AssertOnScreen(new Rect(0, 0, 25, 100), image);
    }

    /// <summary>
    /// The cases cover an editable field with the drag starting on the view or on the text itself,
    /// and a field that is not interactable. Dragging does one of two things: it selects and leaves
    /// the scroll position, or it scrolls and selects nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_scrollable_field_selects_by_dragging_when_editable_and_scrolls_otherwise(bool editable, bool textIsHit)
    {
        var frame = Add<Image>(Area);
        var view = AddOnImage<ScrollableInputFieldScrollRect>(Area, frame);
        // The label is 400 high in a view of 100 and starts at -300, so its top meets the view's
        // top and the normalized position is 1.
        var label = Add<CanvasText>(new Rect(0, -300, 100, 400), view);
        (view.Content, view.Viewport, label.RaycastTarget) = (label.RectTransform, view.RectTransform, textIsHit);
        var field = frame.AddComponent<ScrollableInputField>();
        (field.TextComponent, field.Multiline, field.Interactable) = (label, true, editable);
        field.Text = string.Join('\n', Enumerable.Range(0, 20));
        Step();

        this.Drag(MouseButton.Left, new Vector2(50, 20), new Vector2(50, 60));
        Assert.Equal(editable, field.SelectedText.Length > 0);
        Assert.Equal(editable, view.NormalizedPosition.y == 1);

        // Vector2.Up puts the view back to the top whatever the drag did. The wheel must then
        // scroll by one step in every case, the editable ones included.
        view.NormalizedPosition = Vector2.Up;
        Loop.InputFeed.Scroll(Vector2.Down);
        this.StepInput();
        Assert.Equal(-300 + view.WheelStep, label.RectTransform.AnchoredPosition.y, 0.01f);
    }

    [Fact]
    public void The_highlighter_lets_clicks_through_to_its_target_alone()
    {
        Canvas.Scale = 2;
        var (target, other) = (AddOnImage<Button>(new Rect(20, 20, 30, 30)), AddOnImage<Button>(new Rect(60, 20, 30, 30)));
        var highlighter = AddOnImage<TutorialHighlighter>(default);
        var mark = Add<Image>(Area, highlighter);
        mark.Name = "Highlighter";
        Step();
        // Without a target the highlighter blocks both buttons.
        Assert.Equal("", ClickBoth());

        highlighter.SetTarget(target.RectTransform);
        Near.Equal(target.Transform.Position, mark.Transform.Position);
        Assert.Equal("target", ClickBoth());

        // Disabling ends only the passage to the target; the highlighter's image still stops both
        // clicks.
        highlighter.Enabled = false;
        Assert.Equal("", ClickBoth());

        // Listeners are set again on each call and replace the earlier ones, so a click is added
        // only to the string of the current call. The centres come from the actual rectangles,
        // which take the canvas scale of 2 into account.
        string ClickBoth()
        {
            var clicked = "";
            this.Click(target.SetListener(() => clicked += "target").RectTransform.GetActualRect().Center);
            this.Click(other.SetListener(() => clicked += "other").RectTransform.GetActualRect().Center);
            return clicked;
        }
    }

    [Fact]
    public void A_state_animator_is_handed_to_the_initialiser_when_it_wakes()
    {
        // This animator wakes before the hook is set and must not be reported later.
        Create<UIStateAnimator>();
        List<UIStateAnimator> seen = [];
        UIStateAnimator.initer = seen.Add;
        var animator = Create<UIStateAnimator>();
        // The hook is static, so it is cleared before the assertion, which might throw and leave
        // it set for other tests.
        UIStateAnimator.initer = null;

        Assert.Equal([animator], seen);
    }
}
