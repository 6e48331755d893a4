namespace Qel.Engine;

/// <summary>What a keyboard event did to a <see cref="TextEditor"/>.</summary>
public enum TextEditResult
{
    /// <summary>The event means nothing to an editor, and is free for other uses.</summary>
    Ignored,

    /// <summary>The event was taken, and the text is as it was.</summary>
    Handled,
    Changed,

    /// <summary>Enter was pressed; in a multi-line text, together with Control or Command.</summary>
    Submitted,

    /// <summary>Escape was pressed.</summary>
    Cancelled,
}

public sealed partial class TextEditor
{
    /// <summary>Applies typing, composition, caret keys and the clipboard shortcuts.</summary>
    public TextEditResult Handle(in KeyboardEvent input)
    {
        var before = text;
        switch (input.Kind)
        {
            case KeyboardEventKind.Text:
                Composition = "";
                Insert(input.Text);
                break;
            case KeyboardEventKind.Composition:
                if (input.Text.Length > 0)
                    ReplaceSelection("");
                Composition = input.Text;
                break;
            case KeyboardEventKind.KeyDown when Composition.Length > 0:
                // The keys belong to the input method until it has finished.
                break;
            case KeyboardEventKind.KeyDown when input.Key == KeyCode.Escape:
                return TextEditResult.Cancelled;
            case KeyboardEventKind.KeyDown when input.Key == KeyCode.Enter && (!Multiline || input.IsShortcut):
                return TextEditResult.Submitted;
            case KeyboardEventKind.KeyDown when TryMove(input) || TryEdit(input):
                break;
            default:
                return TextEditResult.Ignored;
        }

        return text == before ? TextEditResult.Handled : TextEditResult.Changed;
    }

    private static bool IsByWord(in KeyboardEvent input) => (input.Modifiers & (KeyModifiers.Control | KeyModifiers.Alt)) != 0;

    private bool TryMove(in KeyboardEvent input)
    {
        var extend = (input.Modifiers & KeyModifiers.Shift) != 0;
        var collapses = Anchor != Caret && !extend;
        int? target = input.Key switch
        {
            KeyCode.Left => collapses ? SelectionStart : PreviousStop(IsByWord(input)),
            KeyCode.Right => collapses ? SelectionEnd : NextStop(IsByWord(input)),
            KeyCode.Home => input.IsShortcut ? 0 : LineStart(),
            KeyCode.End => input.IsShortcut ? text.Length : LineEnd(),
            KeyCode.Up => IndexOnNeighbouringLine(-1),
            KeyCode.Down => IndexOnNeighbouringLine(1),
            _ => null,
        };
        if (target is { } index)
            MoveCaret(index, extend);
        return target is not null;
    }

    private bool TryEdit(in KeyboardEvent input)
    {
        switch (input.Key)
        {
            case KeyCode.Backspace:
                DeleteTowards(PreviousStop(IsByWord(input)));
                return true;
            case KeyCode.Delete:
                DeleteTowards(NextStop(IsByWord(input)));
                return true;
            case KeyCode.Enter:
                Insert("\n");
                return true;
            case KeyCode.A when input.IsShortcut:
                SelectAll();
                return true;
            case KeyCode.C or KeyCode.X when input.IsShortcut:
                if (Anchor != Caret)
                    Clipboard.Text = SelectedText;
                if (input.Key == KeyCode.X)
                    ReplaceSelection("");
                return true;
            case KeyCode.V when input.IsShortcut:
                Insert(Clipboard.Text);
                return true;
            default:
                return false;
        }
    }
}
