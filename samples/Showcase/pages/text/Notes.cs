/*
 * Builds a multi-line text field inside a scroll view, filled with starting notes, and returns it
 * so that the caller can switch its editing on and off.
 */
using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A field of several lines that scrolls.</summary>
public static class Notes
{
    private const string Text =
        "The wheel scrolls these notes. While they can be edited, dragging selects; once they cannot, dragging scrolls.\n"
        + "输入法也可以在这里使用。\n"
        + "Control with A, X, C and V selects all, cuts, copies and pastes.\n"
        + "Tab moves on to the next control, and Escape takes an edit back.";

    /// <summary>Adds the field to a panel.</summary>
    public static ScrollableInputField Add(Transform panel)
    {
        var frame = Widgets.AddBox(panel, "Notes", Widgets.WellColor).SetRectSizeDelta(0, 132);
        var plain = Widgets.AddScrollView(frame.Transform, height: 0).SetRectAnchorToStretchAll();
        // The label goes into the content of this replacement, so the swap has to be done before
        // the field is given its text component.
        var view = ScrollableInputFieldScrollRect.ReplaceTo<ScrollableInputFieldScrollRect>(plain);

        var field = frame.AddComponent<ScrollableInputField>();
        (field.TextComponent, field.Multiline, field.Text) = (Widgets.AddLabel(view.Content!, Text), true, Text);
        return field;
    }
}
