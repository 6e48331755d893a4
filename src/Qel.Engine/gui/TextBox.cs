/*
 * Joins a text editor to the clock, the mouse and the window's text input. BeginEditing and
 * EndEditing enclose a session, in which Handle takes keys while Press and Drag take the mouse.
 * Frames and points arrive with y downwards and are mirrored for the editor. Paint arranges the
 * text, so a caller reads CaretRect after it and passes that on, in screen points, to
 * RequestTextInput.
 */
namespace Qel.Engine;

/// <summary>One line of editable text with its frame: what the text fields of the GUI and of the toolkit share.</summary>
internal sealed class TextBox
{
    private const float BlinkSeconds = 1.06f;
    private const float DoubleClickSeconds = 0.4f;

    private readonly TextEditor editor = new();
    private float lastInputTime;
    private (float Time, int Caret, int Count) lastPress;
    private Rect? inputArea;

    public string Text { get => editor.Text; set => editor.Text = value; }

    public bool IsEditing { get; private set; }

    /// <summary>
    /// Visible for the first half of each period since the last input: shown at 0.3 s, hidden at
    /// 0.8 s, shown again at 1.2 s.
    /// </summary>
    public bool ShowsCaret => IsEditing && (Clock.UnscaledTime - lastInputTime) % BlinkSeconds < BlinkSeconds / 2;

    /// <summary>Where the caret was last arranged, in the coordinates of the frame.</summary>
    public Rect CaretRect => GuiPainter.ToMeshSpace(editor.CaretRect);

    private static TextStyle Style => new(Font.Default, GuiTheme.FontSize) { Alignment = Alignment.MiddleLeft };

    public void BeginEditing()
    {
        (IsEditing, lastInputTime, lastPress) = (true, Clock.UnscaledTime, default);
        editor.SelectAll();
    }

    public void EndEditing()
    {
        (IsEditing, inputArea) = (false, null);
        // Clearing inputArea above makes the next session ask for text input even if its caret
        // lands in the same place.
        editor.CancelComposition();
        editor.MoveCaret(0);
        Input.StopTextInput(this);
    }

    /// <summary>Has the window deliver text, and keep an input method's candidates beside the caret.</summary>
    public void RequestTextInput(Vector2 caretTop, Vector2 caretBottom)
    {
        // Screen y runs upwards, so the caret's top has the larger y; Min and Max put the corners
        // in order.
        var area = Rect.FromMinMax(Vector2.Min(caretTop, caretBottom), Vector2.Max(caretTop, caretBottom));
        if (inputArea == area)
            return;

        inputArea = area;
        Input.StartTextInput(this, area);
    }

    public TextEditResult Handle(in KeyboardEvent input)
    {
        lastInputTime = Clock.UnscaledTime;
        return editor.Handle(input);
    }

    /// <summary>Places the caret; a second press in the same place selects the word, and a third everything.</summary>
    public void Press(Rect frame, Vector2 point)
    {
        MoveCaret(frame, point, extend: (Input.Modifiers & KeyModifiers.Shift) != 0);
        // MoveCaret has just set lastInputTime to now. Presses at 1.0, 1.3 and 1.6 s on one caret
        // position count 1, 2 and 3, as each gap is measured from the press before.
        var repeats = lastInputTime - lastPress.Time < DoubleClickSeconds && editor.Caret == lastPress.Caret;
        lastPress = (lastInputTime, editor.Caret, repeats ? lastPress.Count + 1 : 1);
        if (lastPress.Count == 2)
            editor.SelectWord();
        else if (lastPress.Count > 2)
            editor.SelectAll();
    }

    public void Drag(Rect frame, Vector2 point)
    {
        // After a double or triple press, dragging would replace the selected word or line.
        if (lastPress.Count == 1)
            MoveCaret(frame, point, extend: true);
    }

    public void Paint(GuiPainter painter, Rect frame, Color tint)
    {
        Arrange(frame);
        // Painted one unit larger and first, so that the fill leaves it visible as a rim.
        if (IsEditing)
            painter.AddBox(Rect.FromMinMax(frame.Min - Vector2.One, frame.Max + Vector2.One), GuiTheme.Accent * tint);
        painter.AddBox(frame, GuiTheme.Sunken * tint);
        if (IsEditing)
            painter.AddMarks(editor, GuiTheme.Text * tint, ShowsCaret);
        painter.AddText(GuiPainter.Narrow(frame, GuiTheme.TextInset), editor.Layout, Font.Default, GuiTheme.Text * tint);
    }

    private void MoveCaret(Rect frame, Vector2 point, bool extend)
    {
        lastInputTime = Clock.UnscaledTime;
        // The hit test needs the layout of the present text and frame, and Paint runs only later.
        Arrange(frame);
        editor.MoveCaretTo(new Vector2(point.x, -point.y), extend);
    }

    private void Arrange(Rect frame) =>
        editor.Arrange(Style, GuiPainter.ToMeshSpace(GuiPainter.Narrow(frame, GuiTheme.TextInset)));
}
