/*
 * Drives buttons, toggles, sliders and scroll views with simulated mouse and keys, and checks
 * their values, events and places on screen. Controls are laid out on the canvas of CanvasTest,
 * mostly over Area, so that a point such as Inside hits them. The input helpers feed the engine
 * and let it run, after which the effects can be read. Screen y grows upwards, which matters for
 * the expected scroll positions.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class ControlTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 100, 100);
    private static readonly Vector2 Inside = new(50, 50);

    [Fact]
    public void A_button_takes_only_whole_left_clicks_while_it_is_interactable()
    {
        var (button, clicks) = (AddOnImage<Button>(Area), 0);
        button.Clicked.AddListener(() => clicks++);

        this.Click(Inside, MouseButton.Right);
        // Released outside the button, so the press does not become a click.
        this.Drag(MouseButton.Left, Inside, new Vector2(200, 50));
        Assert.Equal(0, clicks);

        this.Click(Inside);
        // Enter counts as a click because the button is still selected from the mouse.
        this.Tap(KeyCode.Enter);
        Assert.Equal(2, clicks);

        button.Interactable = false;
        this.Click(Inside);
        Assert.Equal((2, button.Tints.Disabled), (clicks, button.GetComponent<Image>()!.Tint));
    }

    [Fact]
    public void A_stored_interface_comes_back_in_place_with_its_stored_listeners_only()
    {
        var root = Add<RectTransform>(new Rect(10, 10, 200, 100));
        var (toggle, label) = (AddOnImage<Toggle>(Area, root), Add<CanvasText>(Area, root));
        // The label starts 120 from the left edge of the 200 wide root, which itself lies at 10.
        // That gives the copy x = 130 and a width of 80.
        label.RectTransform.Stretch(new RectOffset(120, 0, 0, 0));
        toggle.ValueChanged.StoredListeners.Add(new StoredListener { Target = label.GameObject, Method = "SetActive" });
        toggle.ValueChanged.AddListener(_ => Assert.Fail("Listeners of a run are not stored."));
        label.GameObject.SetActive(false);
        WriteGameFile("Resources/Form.json", EngineJson.ToTemplateJson(root.GameObject));

        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Form")!, Canvas.Transform);
        // The copy was added last and lies on top, so it takes the click. Its stored listener must
        // point at the label within the copy: that one is activated, while the first label stays
        // inactive.
        this.Click(Inside);

        AssertOnScreen(new Rect(130, 10, 80, 100), copy.GetComponentInChildren<CanvasText>()!);
        Assert.False(label.GameObject.IsActive);
    }

    [Fact]
    public void A_slider_jumps_to_a_press_but_not_under_its_handle_and_stays_in_range()
    {
        var (slider, values) = (AddOnImage<Slider>(Area), new List<float>());
        (slider.MinValue, slider.MaxValue) = (100, 200);
        slider.Fill = Add<RectTransform>(default, slider);
        // The handle is 20 wide and centred on the value.
        slider.Handle = Add<RectTransform>(new Rect(-10, 0, 20, 100), slider);
        slider.ValueChanged.AddListener(values.Add);

        this.Click(new Vector2(40, 50));
        Assert.Equal(40, slider.Fill.Rect.width, 0.01f);
        // At 140 the handle covers 30 to 50, so pressing at 45 changes nothing. Moving by 2 adds
        // 2, and going far outside stops at 200.
        this.Drag(MouseButton.Left, new Vector2(45, 50), new Vector2(47, 50), new Vector2(500, 50));
        this.Tap(KeyCode.Right);
        this.Tap(KeyCode.Left);

        // The right key at the maximum raises no event. The left key then takes a twentieth of the
        // range, 5.
        Assert.Equal([140, 142, 200, 195], values.Select(value => MathF.Round(value, 2)));
    }

    [Fact]
    public void Controls_show_their_state_under_a_host_that_is_not_playing()
    {
        Restart(settings => settings with { IsPlaying = false });
        // The restart calls for a canvas of its own, on which both controls are built.
        var canvas = Create<Canvas>();
        var (slider, toggle) = (AddOnImage<Slider>(Area, canvas), AddOnImage<Toggle>(Area, canvas));
        (slider.Fill, toggle.Checkmark) = (Add<RectTransform>(default, slider), Add<Image>(Area, toggle));

        slider.Value = 0.25f;
        Step();

        Assert.Equal((25, false), (slider.Fill.Rect.width, toggle.Checkmark.Enabled));
    }

    [Fact]
    public void A_scroll_view_follows_wheel_and_drag_without_clicking_and_stops_at_its_ends()
    {
        var view = AddOnImage<ScrollView>(Area);
        var toggle = AddOnImage<Toggle>(new Rect(0, 0, 100, 300), view);
        (view.Content, view.WheelStep) = (toggle.RectTransform, 20);

        // 5 is limited to 1, the top: content of 300 in a view of 100 then starts at -200.
        view.NormalizedPosition = new Vector2(0, 5);
        AssertOnScreen(new Rect(0, -200, 100, 300), toggle);

        this.MoveMouse(Inside);
        Loop.InputFeed.Scroll(Vector2.Down);
        Step();
        // One wheel step of 20 is a tenth of the hidden 200.
        Near.Equal(new Vector2(0, 0.9f), view.NormalizedPosition);

        this.Drag(MouseButton.Left, Inside, new Vector2(60, 70), new Vector2(60, 90));
        Assert.False(toggle.IsOn);
        // The drag moves the content up by 40, from 0.9 to 0.7, and its momentum may carry it a
        // little further. The three seconds below let it run to the bottom, where it must stop.
        Assert.InRange(view.NormalizedPosition.y, 0.6f, 0.7f);

        StepSeconds(3);
        AssertOnScreen(new Rect(0, 0, 100, 300), toggle);
    }
}
