/*
 * Runs an InputField through typing, caret movement, selection, clipboard, composition and
 * scrolling. The constructor builds a field of 100 by 60 with a label of the same size before each
 * test. A field takes keys only while it is active, so tests call Activate or click it first.
 * Input goes through Loop.InputFeed or the helpers of the test base, and the outcome is read from
 * the text, the caret, the label's mesh and Window.TextInputArea.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

// The field is ten letters wide.
public sealed class InputFieldTests : CanvasTest
{
    private readonly InputField field;
    private readonly CanvasText label;

    public InputFieldTests()
    {
        field = AddOnImage<InputField>(new Rect(0, 0, 100, 60));
        field.TextComponent = label = Add<CanvasText>(new Rect(0, 0, 100, 60), field);
        label.FontSize = 20;
    }

    // '|' is the caret.
    [Theory]
    [InlineData("ab|c", "Backspace", "a|c")]
    [InlineData("|ab", "Backspace Left Delete", "|b")]
    [InlineData("|", "Backspace Left Delete Right Up Down End LeftControl+Backspace LeftControl+Right", "|")]
    [InlineData("ab|", "Delete Right", "ab|")]
    [InlineData("a😀|", "Backspace", "a|")]
    [InlineData("|e\u0301x", "Right", "e\u0301|x")]
    [InlineData("one two  |", "LeftControl+Backspace", "one |")]
    [InlineData("|one, two", "LeftControl+Right LeftControl+Right", "one,| two")]
    [InlineData("|❤\uFE0F a", "LeftControl+Right", "❤\uFE0F| a")]
    [InlineData("|किला a", "LeftControl+Delete", "| a")]
    [InlineData("a|bcd", "LeftShift+Right LeftShift+Right Left", "a|bcd")]
    [InlineData("ab|cd", "LeftShift+End LeftControl+X Home LeftControl+V", "cd|ab")]
    [InlineData("ab|", "LeftControl+A LeftControl+C Right LeftControl+V", "abab|")]
    [InlineData("a|b", "Enter", "a\n|b")]
    [InlineData("abc\nd\nef|g", "Up", "abc\nd|\nefg")]
    [InlineData("a|bc\ndef", "Down", "abc\nd|ef")]
    [InlineData("|wraps over here", "End", "wraps over| here")]
    public void Keys_edit_the_text(string before, string keys, string after)
    {
        (field.Multiline, field.Text) = (true, before.Replace("|", ""));
        // The caret is set after activation, and its index is the place of the bar, as everything
        // before the bar is also in the text.
        field.Activate();
        field.Caret = before.IndexOf('|');
        Step();

        // Spaces part the key strokes and a plus joins keys held together, so "LeftShift+End Home"
        // is two strokes.
        foreach (var chord in keys.Split(' '))
            this.Tap([.. chord.Split('+').Select(Enum.Parse<KeyCode>)]);

        Assert.Equal(after, field.Text.Insert(field.Caret, "|"));
    }

    [Fact]
    public void A_scroll_view_around_the_text_follows_the_caret_and_can_still_be_scrolled_away()
    {
        var view = field.GameObject.AddComponent<ScrollView>();
        view.Content = label.RectTransform;
        // Content of 100 in a view of 60 leaves 40 to scroll, so the top lies at -40. The fourth
        // line ends 80 down, so the caret pulls the view by 20, to -20.
        view.Content.SizeDelta = new Vector2(100, 100);
        (field.Multiline, field.Text, view.NormalizedPosition) = (true, "1\n2\n3\n4", Vector2.Up);

        field.Activate();
        Step();
        Assert.Equal(-20, view.Content.AnchoredPosition.y);

        // The caret has not moved since, so the view must stay where it was put.
        view.NormalizedPosition = Vector2.Up;
        Step();
        Assert.Equal(-40, view.Content.AnchoredPosition.y);
    }

    [Fact]
    public void No_run_of_keys_clicks_and_broken_characters_upsets_the_field()
    {
        // Among these are lone surrogate halves, a combining mark with no base and a bare joiner,
        // which could split or miscount characters.
        string[] texts = ["", "a", "word ", "字", "\u0301", "😀", "\uD83D", "\uDE00", "\r\n", "\u200D"];
        KeyCode[] modifiers = [KeyCode.LeftShift, KeyCode.LeftControl, KeyCode.F1];
        KeyCode[] keys =
        [
            KeyCode.Backspace, KeyCode.Delete, KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down, KeyCode.Home, KeyCode.End,
            KeyCode.Enter, KeyCode.Escape, KeyCode.A, KeyCode.X, KeyCode.V,
        ];
        // The fixed seed repeats the same sequence in each run, so a failure can be reproduced.
        var random = new Random(1);
        Action[] moves =
        [
            () => this.Tap(Any(modifiers), Any(keys)),
            () => this.Tap(Any(keys)),
            () => this.TypeText(Any(texts)),
            () => Loop.InputFeed.Compose(Any(texts)),
            () => this.Click(new Vector2(random.Next(2) * 70, 50)),
            () => (field.Text, field.Multiline, field.MaxLength) = (Any(texts), random.Next(2) == 0, random.Next(8)),
        ];

        for (var round = 0; round < 5000; round++)
        {
            Any(moves)();
            // Setting a shorter text or a lower limit, even 0, must never leave the caret beyond
            // the end.
            Assert.InRange(field.Caret, 0, field.Text.Length);
        }

        T Any<T>(T[] items) => items[random.Next(items.Length)];
    }

    [Fact]
    public void Keys_typed_right_behind_the_click_reach_the_field_and_those_before_it_reach_nobody()
    {
        var feed = Loop.InputFeed;
        feed.TypeAhead("w");
        Step();
        // Keys that come while no field is active are dropped, not kept for the next one, so the
        // field gets "a" and not "wa".
        Assert.True(Input.KeyboardEvents.IsEmpty);

        // All four events wait in the feed for a single step, so their order must hold: the click
        // has to activate the field before the letter is handed out.
        feed.MoveMouse(Vector2.One);
        feed.Press(MouseButton.Left);
        feed.Release(MouseButton.Left);
        feed.TypeAhead("a");
        this.StepInput();

        Assert.Equal("a", field.Text);
    }

    [Fact]
    public void The_drawn_selection_keeps_up_while_the_text_scrolls_under_a_resting_caret()
    {
        field.Text = "abcdefghijklmnopqrst";
        field.Activate();
        // At 12 the caret is 120 into the text and rests at the right edge. Each step to the right
        // then scrolls the text while the caret stays put on screen, so the selection must be
        // redrawn for the text's sake. Three letters make it 30 wide.
        field.Caret = 12;
        Step();

        for (var i = 0; i < 3; i++)
            this.Tap(KeyCode.LeftShift, KeyCode.Right);

        var selection = label.GetComponentInChildren<InputMarks>()!.Mesh.Vertices;
        Assert.Equal(30, selection[1].Position.x - selection[0].Position.x, 0.01f);
    }

    [Fact]
    public void The_mouse_places_the_caret_and_selects_by_drag_and_double_click()
    {
        field.Text = "one two";
        Step();

        this.Click(new Vector2(22, 50));
        Assert.Equal((2, ""), (field.Caret, field.SelectedText));
        // Each end snaps to the nearest gap between letters: 58 to 6 and 8 to 1, which selects "ne
        // tw" although the drag runs backwards.
        this.Drag(MouseButton.Left, new Vector2(58, 50), new Vector2(8, 50));
        Assert.Equal("ne tw", field.SelectedText);
        // The pause keeps the next click from being counted together with earlier ones.
        StepSeconds(1);
        this.Click(new Vector2(52, 50));
        this.Click(new Vector2(52, 50));
        Assert.Equal("two", field.SelectedText);
    }

    [Fact]
    public void Enter_submits_and_escape_restores_and_both_give_up_the_keyboard()
    {
        var submitted = new List<string>();
        field.Submitted.AddListener(submitted.Add);

        this.Click(Vector2.One);
        this.TypeText("<color=red>");
        Assert.NotNull(Window.TextInputArea);
        // All 11 characters take up room, so markup typed by a user is shown as plain letters.
        Assert.Equal(110, label.PreferredWidth);
        this.Tap(KeyCode.Enter);
        // Enter has given up the keyboard, so this text reaches nobody, and the next click begins
        // a new edit that Escape takes back.
        this.TypeText("lost");
        this.Click(Vector2.One);
        this.TypeText("undone");
        this.Tap(KeyCode.Escape);

        Assert.Equal(("<color=red>", "<color=red>"), (Assert.Single(submitted), field.Text));
        Assert.Null(Window.TextInputArea);
    }

    [Fact]
    public void A_composition_is_shown_but_becomes_text_only_when_it_is_committed()
    {
        field.Text = "ab";
        field.Activate();
        field.Caret = 1;

        Loop.InputFeed.Compose("ni");
        // During a composition these keys must not touch the text: "ni" is still shown at the
        // caret, between a and b.
        this.Tap(KeyCode.Backspace, KeyCode.Enter);
        Assert.Equal(("ab", "anib"), (field.Text, label.Text));

        this.TypeText("你");
        Assert.Equal(("a你b", "a你b", 2), (field.Text, label.Text, field.Caret));
    }

    [Fact]
    public void Pasting_keeps_to_one_line_and_to_the_limit_without_cutting_a_character()
    {
        (field.MaxLength, Clipboard.Text) = (5, "a\r\nb\0c😀");
        field.Activate();

        this.Tap(KeyCode.LeftControl, KeyCode.V);

        Assert.Equal("a bc", field.Text);
    }

    [Fact]
    public void A_long_text_scrolls_to_the_caret_and_is_cut_to_the_field()
    {
        field.Activate();
        this.TypeText("abcdefghijklmnopqrst");

        // The text is 200 wide and scrolled by 100, which puts the caret at the right edge.
        Assert.InRange(Window.TextInputArea!.Value.XMax, 99, 100.01f);
        Assert.All(label.Mesh.Vertices.ToArray(), vertex => Assert.InRange(vertex.Position.x, 0, 100));
        this.Click(new Vector2(9, 50));
        // 9 on screen is 109 in the scrolled text, nearest to the gap after 11 letters.
        Assert.Equal(11, field.Caret);

        field.Text = "ab";
        Step();
        // The caret falls back from 11 to the new end, 2, and the text scrolls back to its start,
        // so the caret stands at 20.
        Assert.Equal(20, Window.TextInputArea!.Value.x, 0.01f);
    }
}
