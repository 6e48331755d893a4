/*
 * Checks how raw events put into the input feed become the state that Input shows for one frame.
 * Tests queue events on Feed, and Step takes in what belongs to the next frame, which may be less
 * than all that is queued. Pressed, released, movement and wheel values last for that frame, while
 * held buttons and a composition last until something ends them.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class InputTests : EngineTest
{
    private InputFeed Feed => Loop.InputFeed;

    [Fact]
    public void A_tap_within_one_frame_is_seen_for_that_frame_only()
    {
        static (bool, bool, bool) State() =>
            (Input.WasPressed(KeyCode.A), Input.IsHeld(KeyCode.A), Input.WasReleased(KeyCode.A));

        this.Tap(KeyCode.A);
        // Press and release both fall into the frame, so the key counts as pressed and released
        // but is no longer held.
        Assert.Equal((true, false, true), State());
        Step();
        Assert.Equal((false, false, false), State());
    }

    [Fact]
    public void Clicks_that_pile_up_in_a_slow_frame_each_keep_their_place_and_their_order_with_typing()
    {
        // The first two clicks share a position, so only their presses can tell them apart.
        foreach (var x in new[] { 10, 10, 30 })
        {
            Feed.MoveMouse(new Vector2(x, 0));
            Feed.Press(MouseButton.Left);
            Feed.Release(MouseButton.Left);
            if (x == 30)
                Feed.Type("a");
        }
        Feed.Press(MouseButton.Right);

        var seen = new List<string>();
        // One Step does not empty the queue: each click takes a frame of its own, the text typed
        // after the third waits for the next, and the right press for the one after that.
        while (!Feed.IsEmpty)
        {
            Step();
            var clicked = Input.WasPressed(MouseButton.Left) && Input.WasReleased(MouseButton.Left);
            var typed = string.Concat(Input.KeyboardEvents.ToArray().Select(input => input.Text));
            var held = Input.IsHeld(MouseButton.Right) ? "right" : "";
            seen.Add((clicked ? $"click {Input.MousePosition.x}" : "") + typed + held);
        }

        Assert.Equal(["click 10", "click 10", "click 30", "a", "right"], seen);
    }

    [Fact]
    public void Keyboard_events_keep_their_order_their_repeats_and_the_modifiers_of_their_moment()
    {
        Feed.Press(KeyCode.RightShift);
        Feed.Press(KeyCode.Left);
        Feed.Release(KeyCode.RightShift);
        Feed.Type("x");
        // Left was never released, so this second press is a repeat.
        Feed.Press(KeyCode.Left);
        // Z was not down, so its release yields no event.
        Feed.Release(KeyCode.Z);
        Step();

        // A modifier key's own event already includes its effect: Shift is on in its press and off
        // in its release.
        KeyboardEvent[] expected =
        [
            new(KeyboardEventKind.KeyDown, KeyCode.RightShift, KeyModifiers.Shift),
            new(KeyboardEventKind.KeyDown, KeyCode.Left, KeyModifiers.Shift),
            new(KeyboardEventKind.KeyUp, KeyCode.RightShift, KeyModifiers.None),
            new(KeyboardEventKind.Text, KeyCode.None, KeyModifiers.None, Text: "x"),
            new(KeyboardEventKind.KeyDown, KeyCode.Left, KeyModifiers.None, IsRepeat: true),
        ];
        Assert.Equal(expected, Input.KeyboardEvents.ToArray());

        Feed.Press(KeyCode.Left);
        Step();
        // A repeat in a later frame adds an event but is not a new press.
        Assert.False(Input.WasPressed(KeyCode.Left));
    }

    [Fact]
    public void Movement_and_the_wheel_add_up_over_a_frame_and_coming_back_in_is_no_movement()
    {
        Feed.MoveMouse(new Vector2(100, 100));
        Feed.MoveMouse(new Vector2(103, 100));
        Feed.LeaveWindow();
        Feed.MoveMouse(new Vector2(0, 0));
        Feed.MoveMouse(new Vector2(0, 4));
        Feed.Scroll(new Vector2(0, 1));
        Feed.Scroll(new Vector2(0, 2));
        Step();
        // Only moves between two points inside the window count: 3 to the right before leaving and
        // 4 up after coming back. The jumps to (100, 100) and to (0, 0) are entries.
        Assert.Equal((new Vector2(3, 4), new Vector2(0, 3)), (Input.MouseDelta, Input.Scroll));

        Step();
        Assert.Equal((Vector2.Zero, Vector2.Zero), (Input.MouseDelta, Input.Scroll));
    }

    [Fact]
    public void Text_entry_belongs_to_its_last_owner_and_a_composition_ends_with_its_text_or_its_owner()
    {
        var window = (HeadlessWindow)Loop.Settings.Window;
        var (first, second, area) = (new object(), new object(), new Rect(1, 2, 3, 4));
        Input.StartTextInput(first, default);
        Feed.Compose("ni");
        // Two frames show that a composition outlasts the frame in which it came.
        Step(2);
        Assert.Equal("ni", Input.Composition);
        this.TypeText("你");
        Assert.Equal("", Input.Composition);

        Feed.Compose("hao");
        Step();
        Input.StartTextInput(second, area);
        // The first owner has already been replaced, so its late stop must not end the second
        // one's entry or clear its area.
        Input.StopTextInput(first);
        Assert.Equal(("", area), (Input.Composition, window.TextInputArea));

        Input.StopTextInput(second);
        Assert.Null(window.TextInputArea);
    }
}
