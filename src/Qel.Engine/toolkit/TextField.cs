using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>One line of editable text. Enter, Tab or a press elsewhere ends the editing, and Escape undoes it.</summary>
public class TextField : Element
{
    private const float NaturalWidth = 80;

    private readonly TextBox box = new();
    private string text = "";
    private string textBeforeEditing = "";
    private bool showsCaret;

    /// <summary>An empty field.</summary>
    public TextField()
    {
        (Style.Margin, Style.Height) = (new(1, 2), GuiTheme.ControlHeight);
        AddHandler<PointerDownEvent>(PlaceCaret);
    }

    /// <summary>Raised with the new <see cref="Text"/> when it changes, by the user or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The text, without what a delayed field has not yet committed; null counts as empty.</summary>
    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            var before = text;
            SetTextSilently(value);
            if (text != before)
                ValueChanged?.Invoke(text);
        }
    }

    /// <summary>Whether typing reaches <see cref="Text"/> only when the editing ends, rather than key by key.</summary>
    public bool IsDelayed { get; set; }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool HasFocus => box.IsEditing;

    internal bool CanFocus => Panel is not null && IsEnabledInHierarchy;

    /// <summary>Sets the text without raising <see cref="ValueChanged"/>. The same text again leaves typing alone.</summary>
    public void SetTextSilently(string? value)
    {
        if (text == (value ?? ""))
            return;

        box.Text = text = value ?? "";
        InvalidatePaint();
    }

    /// <summary>Takes the keyboard, with all of the text selected, if the field is shown and enabled.</summary>
    public void Focus()
    {
        if (CanFocus)
            GameLoop.Current.Toolkit.MoveFocus(this);
    }

    internal void BeginEditing()
    {
        textBeforeEditing = text;
        box.BeginEditing();
        InvalidatePaint();
    }

    internal void EndEditing(bool commit)
    {
        box.EndEditing();
        InvalidatePaint();
        if (commit)
            Text = box.Text;
        else
            box.Text = text;
    }

    /// <summary>Applies a key or typed text; true when that has finished the editing.</summary>
    internal bool Handle(in KeyboardEvent input)
    {
        var result = box.Handle(input);
        InvalidatePaint();
        if (result == TextEditResult.Changed && !IsDelayed)
            Text = box.Text;
        else if (result == TextEditResult.Cancelled)
            box.Text = IsDelayed ? text : textBeforeEditing;
        return result is TextEditResult.Submitted or TextEditResult.Cancelled;
    }

    internal void SelectTo(Vector2 point)
    {
        box.Drag(Bounds, point);
        InvalidatePaint();
    }

    internal void Blink()
    {
        if (showsCaret != box.ShowsCaret)
            InvalidatePaint();
        showsCaret = box.ShowsCaret;
    }

    internal void RequestTextInput(Panel panel) =>
        box.RequestTextInput(panel.ToScreen(box.CaretRect.Min), panel.ToScreen(box.CaretRect.Max));

    private protected override Vector2 MeasureContent(float width) => new(NaturalWidth, GuiTheme.ControlHeight);

    private protected override void Paint(GuiPainter painter, Rect bounds, Color tint) => box.Paint(painter, bounds, tint);

    private void PlaceCaret(PointerDownEvent press)
    {
        box.Press(Bounds, press.Position);
        InvalidatePaint();
    }
}
