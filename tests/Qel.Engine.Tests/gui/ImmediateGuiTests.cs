/*
 * Checks the immediate mode controls by drawing them from a Handler and sending mouse and keyboard
 * input. Draw attaches the body to a new handler and runs one frame, so the controls have been
 * drawn once before input arrives. The bodies run again on later passes and report through
 * captured variables, which the tests read after the input.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class ImmediateGuiTests : EngineTest
{
    private static readonly Rect Box = new(10, 10, 100, 20);

    /// <summary>
    /// The box spans x 10 to 110 and y 10 to 30; both the press and the release have to fall inside
    /// it.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 100, 25, 1)]
    [InlineData(20, 20, 200, 20, 0)]
    [InlineData(200, 20, 20, 20, 0)]
    public void A_button_fires_once_for_a_press_and_release_on_it(int fromX, int fromY, int toX, int toY, int expected)
    {
        var clicks = 0;
        Draw(() => clicks += ImmediateGui.Button(Box, "Go") ? 1 : 0);

        this.Drag(MouseButton.Left, At(fromX, fromY), At(toX, toY));
        // Further frames would show a click that is reported more than once.
        Step(2);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_matrix_moves_where_a_control_is_hit()
    {
        var clicks = 0;
        Draw(() =>
        {
            // A quarter turn about the corner (10, 10) makes the box cover x -10 to 10 and y 10 to
            // 110. So (80, 20), inside the unturned box, misses and (5, 80) hits.
            ImmediateGui.RotateAround(Box.Position, 90);
            clicks += ImmediateGui.Button(Box, "Go") ? 1 : 0;
        });

        this.Click(At(80, 20));
        Assert.Equal(0, clicks);
        this.Click(At(5, 80));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(20, 10, "aa")]
    [InlineData(60, 10, "bb")]
    [InlineData(900, 10, "rest")]
    [InlineData(20, 40, "below")]
    public void Controls_without_a_rectangle_go_side_by_side_in_a_row_and_then_below_it(int x, int y, string expected)
    {
        var clicked = new List<string>();
        Draw(() =>
        {
            using (ImmediateGui.Row())
            {
                Add("aa");
                Add("bb");
                // This button reaches far to the right, so a click at x 900 still lands on it.
                Add("rest", GuiStyle.ToolbarButton);
            }

            Add("below");
        });

        this.Click(At(x, y));

        Assert.Equal([expected], clicked);

        void Add(string text, GuiStyle? style = null)
        {
            if (ImmediateGui.Button(text, style))
                clicked.Add(text);
        }
    }

    [Fact]
    public void Each_handler_starts_clean_even_after_one_that_failed_and_nothing_draws_outside_a_pass()
    {
        var seen = new List<(Color, Matrix4x4)>();
        // The failing handler is created before the one that looks, and the single frame in Draw
        // runs both, so leftover state would show up in seen.
        Create<Handler>().Body = () =>
        {
            (ImmediateGui.Color, ImmediateGui.Matrix) = (Color.Red, Matrix4x4.Zero);
            throw new FormatException();
        };
        Draw(() => seen.Add((ImmediateGui.Color, ImmediateGui.Matrix)));

        Assert.Equal([(Color.White, Matrix4x4.Identity)], seen);
        Assert.IsType<FormatException>(Assert.Single(TakeLog()).Exception);
        Assert.Throws<InvalidOperationException>(() => ImmediateGui.Label("late"));
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("press elsewhere")]
    [InlineData("hidden")]
    public void Only_the_pressed_field_takes_typing_until_it_loses_the_keyboard(string how)
    {
        var (first, second) = ("a", "b");
        var handler = Draw(() =>
        {
            first = ImmediateGui.TextField(Box, first);
            second = ImmediateGui.TextField(Box with { y = 40 }, second);
        });

        // The click is far to the right of the short text, which puts the caret at its end: typing
        // gives "a1", not "1a".
        this.Click(At(100, 20));
        this.TypeText("1");
        this.Click(At(100, 50));
        this.TypeText("2");
        Assert.True(ImmediateGui.HasKeyboardFocus && Input.IsTextInputActive);

        if (how == "enter")
            this.Tap(KeyCode.Enter);
        else if (how == "hidden")
            handler.Enabled = false;
        else
            this.Click(At(300, 300));
        // A hidden field is no longer drawn, so a frame has to pass before the keyboard is
        // expected to be free.
        Step();
        this.TypeText("3");

        Assert.Equal(("a1", "b2"), (first, second));
        Assert.False(ImmediateGui.HasKeyboardFocus || Input.IsTextInputActive);
    }

    [Fact]
    public void A_click_goes_to_the_topmost_of_gui_panel_and_canvas()
    {
        var clicked = new List<string>();
        Create<EventSystem>();
        var image = RectTransform.Create("Button", Create<Canvas>().Transform).GameObject.AddComponent<Image>();
        image.RectTransform.Stretch();
        image.GameObject.AddComponent<Button>().Clicked.AddListener(() => clicked.Add("canvas"));
        this.Show(new PushButton("Wide", () => clicked.Add("panel")));
        Draw(() => clicked.AddRange(ImmediateGui.Button(Box, "Go") ? ["gui"] : []));

        // At 50 all three layers lie under the mouse, at 300 the panel and the canvas, at 600 the
        // canvas alone. One entry per click shows that nothing passes through to a lower layer.
        foreach (var x in (int[])[50, 300, 600])
            this.Click(At(x, 20));

        Assert.Equal(["gui", "panel", "canvas"], clicked);
    }

    /// <summary>
    /// The GUI counts y from the top but the mouse counts it from the bottom.
    /// </summary>
    private static Vector2 At(float x, float y) => new(x, Screen.Height - y);

    private Handler Draw(Action body)
    {
        var handler = Create<Handler>();
        handler.Body = body;
        Step();
        return handler;
    }

    private sealed class Handler : ScriptComponent, IGuiHandler
    {
        /// <summary>
        /// Null until Draw or a test sets it, since Create takes no body; OnGui then does nothing.
        /// </summary>
        public Action? Body { get; set; }

        public void OnGui() => Body?.Invoke();
    }
}
