/*
 * Drives panels through simulated mouse and keyboard input and checks who receives it. Handlers
 * write into heard, which the tests compare with the expected sequence; xUnit creates a new
 * instance for each test, so the list starts empty. Screen positions count y from the bottom of
 * the window, while panel coordinates count it from the top, so tests convert with ToScreen or by
 * hand.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class PanelInputTests : EngineTest
{
    /// <summary>
    /// Right of the panels shown here: at the default width of 400, even the one doubled in size
    /// and moved by 30 ends at 2 * 430 = 860.
    /// </summary>
    private static readonly Vector2 Outside = new(900, 100);

    private readonly List<string> heard = [];

    [Fact]
    public void Pointer_events_bubble_and_a_release_outside_still_reaches_the_root_without_a_click()
    {
        var button = new PushButton("Go", () => heard.Add("clicked"));
        var root = this.Show(button).Root;
        root.AddHandler<PointerEvent>(message => heard.Add($"{message.GetType().Name} {message.Target!.GetType().Name}"));

        this.Click(button);
        this.Drag(MouseButton.Left, button.ScreenCenter(), Outside);

        // The button's own action runs before its ClickEvent reaches the root. After the drag, the
        // release has the root as its target, and no click follows.
        Assert.Equal(
            [
                "PointerDownEvent PushButton", "PointerUpEvent PushButton", "clicked", "ClickEvent PushButton",
                "PointerDownEvent PushButton", "PointerUpEvent Element",
            ],
            heard);
    }

    [Fact]
    public void Nothing_below_a_disabled_element_takes_pointer_or_keyboard()
    {
        // Only the top element is disabled; the button and the field keep their own setting and
        // must be blocked through their ancestor.
        var (tree, field) = (new Element { Enabled = false }, new TextField());
        tree.Add(new PushButton("Go", () => heard.Add("clicked")));
        tree.Add(field);
        this.Show(tree);

        this.Click(tree, "Go");
        this.Enter(field, "x");

        Assert.Equal((0, ""), (heard.Count, field.Text));
    }

    [Theory]
    [InlineData(true, "enter", "oldab")]
    [InlineData(true, "tab", "oldab")]
    [InlineData(true, "press elsewhere", "oldab")]
    [InlineData(true, "escape", "")]
    [InlineData(true, "detach", "")]
    [InlineData(false, "enter", "olda oldab")]
    [InlineData(false, "escape", "olda oldab old")]
    public void A_field_reports_key_by_key_or_when_the_editing_ends(bool isDelayed, string ending, string expected)
    {
        var (field, next) = (new TextField { Text = "old", IsDelayed = isDelayed }, new TextField());
        field.ValueChanged += heard.Add;
        this.Show(field).Root.Add(next);

        this.Click(field);
        this.TypeText("a");
        // Giving the field its own text in the middle of an edit must not report anything, move
        // the caret or forget the start of the edit: "b" still follows "a", and Escape still
        // returns to "old".
        field.SetTextSilently(field.Text);
        this.TypeText("b");
        Assert.True(Input.IsTextInputActive);
        if (ending == "detach")
            field.Detach();
        else if (ending == "press elsewhere")
            this.Click(Outside);
        else
            this.Tap(Enum.Parse<KeyCode>(ending, ignoreCase: true));
        Step();

        // A delayed field reports once, when the edit is accepted. The other reports each key, and
        // Escape makes it report the old text as a third value.
        Assert.Equal(expected, string.Join(' ', heard));
        // Every ending takes the focus from the field, but only Tab hands it to the next one,
        // which keeps text input active.
        Assert.Equal((false, ending == "tab", ending == "tab"), (field.HasFocus, next.HasFocus, Input.IsTextInputActive));
    }

    [Fact]
    public void Dragging_selects_text_on_a_scaled_and_moved_panel_even_beyond_the_field()
    {
        var field = new TextField { Text = "abcdef" };
        var panel = this.Show(field);
        (panel.ReferenceSize, panel.Position) = (Screen.Size / 2, new Vector2(30, 40));
        // With a reference size of half the screen, one panel unit is two pixels, hence the factor
        // 2 in the positions below.
        Step();

        // The text starts 9 units in, and a character is 7 wide.
        this.Drag(MouseButton.Left, new Vector2(2 * (30 + 9 + 2 * 7), Screen.Height - 2 * (40 + 15)), Outside);
        // The drag began between "b" and "c" and ended past the text, so "cdef" is selected and
        // replaced.
        this.TypeText("!");

        Assert.Equal("ab!", field.Text);
    }

    [Fact]
    public void The_wheel_scrolls_a_panel_that_is_too_high_as_far_as_its_end()
    {
        var list = new Element();
        foreach (var name in Enumerable.Range(0, 100).Select(i => $"{i}"))
            list.Add(new PushButton(name, () => heard.Add(name)));
        this.Show(list);

        // The wheel acts on what is under the mouse, here a point 20 pixels above the bottom of
        // the window.
        this.MoveMouse(new Vector2(50, 20));
        // Far more than the list is long; scrolling has to stop with the last button, "99", at the
        // bottom.
        Loop.InputFeed.Scroll(new Vector2(0, -1000));
        Step();
        this.Click(new Vector2(50, 20));

        Assert.Equal(["99"], heard);
    }

    [Fact]
    public void A_container_makes_room_for_its_controls_and_they_take_clicks_where_it_is()
    {
        var container = new GuiContainer { OnGui = () => heard.AddRange(ImmediateGui.Button("Go", height: 40) ? ["go"] : []) };
        var panel = this.Show(new Element { Style = { Height = 100 } });
        panel.Root.Add(container);
        Step();

        // A height of 20 would hit the button if the container lay at the top, but the spacer
        // fills the first 100 units. The real button spans 100 to 140, so the second click at 120
        // hits it.
        this.Click(panel.ToScreen(new Vector2(10, 20)));
        Assert.Empty(heard);
        this.Click(panel.ToScreen(new Vector2(10, 120)));

        Assert.Equal(["go"], heard);
        Assert.Equal(new Rect(0, 100, 400, 40), container.Bounds);
    }

    [Theory]
    [InlineData("choose", "chosen")]
    [InlineData("press elsewhere", "")]
    [InlineData("escape", "")]
    [InlineData("anchor goes", "")]
    public void A_menu_closes_in_every_way_and_lets_no_click_through(string how, string expected)
    {
        // "Press elsewhere" clicks this very button, so "below" would be heard if the press that
        // closes the menu went through.
        var anchor = new PushButton("Below", () => heard.Add("below"));
        this.Show(anchor);
        PopupMenu.Show([("Entry", () => heard.Add("chosen"))], anchor);
        Step();

        if (how == "choose")
            this.Click(PopupMenu.Current!, "Entry");
        else if (how == "escape")
            this.Tap(KeyCode.Escape);
        else if (how == "anchor goes")
            anchor.Detach();
        else
            this.Click(anchor);
        Step();

        Assert.Equal(expected, string.Join(' ', heard));
        Assert.Null(PopupMenu.Current);
        // The menu has a panel of its own, which must be gone, leaving only the anchor's.
        Assert.Single(EngineObject.FindAll<Panel>(includeInactive: true));
    }

    [Fact]
    public void A_menu_at_the_corner_stays_in_the_window()
    {
        // The bottom right corner, where a menu that opened to the right and downwards would leave
        // the window.
        this.MoveMouse(new Vector2(Screen.Width - 1, 1));
        PopupMenu.Show([("A long entry", () => heard.Add("chosen"))]);
        Step();

        var menu = PopupMenu.Current!;
        // Max is the entry's right and lower corner in panel coordinates, the one that would stick
        // out first.
        Assert.True(new Rect(Vector2.Zero, Screen.Size).Contains(menu.Panel!.ToScreen(menu.Children[0].Bounds.Max)));
    }

    [Fact]
    public void A_panel_shields_the_colliders_behind_it()
    {
        Create<Camera>().Transform.Position = new Vector3(0, 0, -1);
        var wall = Create<Wall>();
        wall.GameObject.AddComponent<BoxCollider>();
        this.Show(new Element { Style = { Height = Screen.Height } }, width: Screen.Width / 2);

        // The panel covers the left half of the screen, so ten pixels to either side of the middle
        // decide between panel and wall.
        this.Click(Screen.Size / 2 + Vector2.Left * 10);
        Assert.Equal(0, wall.Presses);
        this.Click(Screen.Size / 2 + Vector2.Right * 10);
        Assert.Equal(1, wall.Presses);
    }

    private sealed class Wall : ScriptComponent, IMouseDownHandler
    {
        public int Presses { get; private set; }

        public void OnMouseDown() => Presses++;
    }
}
