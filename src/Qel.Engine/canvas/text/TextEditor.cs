using System.Globalization;
using System.Text;

namespace Qel.Engine;

/// <summary>A text being edited, with caret, selection and unfinished composition. Any kind of field can hold one.</summary>
public sealed partial class TextEditor
{
    private string text = "";

    /// <summary>The text; setting it takes it as it is, and keeps caret and selection inside it.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value;
            Select(Anchor, Caret);
        }
    }

    /// <summary>Lets Enter and pasting add line breaks.</summary>
    public bool Multiline { get; set; }

    /// <summary>The length beyond which nothing more is typed or pasted; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>The index of the character that the caret stands before.</summary>
    public int Caret { get; private set; }

    /// <summary>The end of the selection that stays put; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    /// <summary>What an input method is composing at the caret; not yet part of <see cref="Text"/>.</summary>
    public string Composition { get; private set; } = "";

    /// <summary>The text as the user sees it, with the composition in place.</summary>
    public string DisplayText => Composition.Length == 0 ? text : text.Insert(Caret, Composition);

    /// <summary>The characters between anchor and caret.</summary>
    public string SelectedText => text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(Anchor, Caret);

    private int SelectionEnd => Math.Max(Anchor, Caret);

    /// <summary>Selects from <paramref name="anchor"/> to <paramref name="caret"/>, never cutting a character in two.</summary>
    public void Select(int anchor, int caret) =>
        (Anchor, Caret) = (StartOfCharacter(text, anchor), StartOfCharacter(text, caret));

    /// <summary>Selects everything, with the caret at the end.</summary>
    public void SelectAll() => Select(0, text.Length);

    /// <summary>Selects the word, or the run of blanks or marks, that the caret touches.</summary>
    public void SelectWord()
    {
        if (text.Length == 0)
            return;

        var at = Math.Min(Caret, text.Length - 1);
        Select(RunStart(at + 1), NextBoundary(RunEnd(at)));
    }

    /// <summary>Moves the caret; with <paramref name="extend"/> the selection follows it, otherwise it is dropped.</summary>
    public void MoveCaret(int index, bool extend = false) => Select(extend ? Anchor : index, index);

    /// <summary>Replaces the selection as if by typing: control characters are left out and the length limit holds.</summary>
    public void Insert(string typed)
    {
        var accepted = Filter(typed);
        if (MaxLength > 0)
            accepted = accepted[..StartOfCharacter(accepted, MaxLength - text.Length + SelectionEnd - SelectionStart)];
        if (accepted.Length > 0)
            ReplaceSelection(accepted);
    }

    /// <summary>Forgets the composition, for when the field loses the keyboard.</summary>
    public void CancelComposition() => Composition = "";

    private void ReplaceSelection(string replacement)
    {
        var start = SelectionStart;
        text = string.Concat(text.AsSpan(0, start), replacement, text.AsSpan(SelectionEnd));

        // What now meets at the caret may have become one character.
        Anchor = Caret = NextBoundary(start + replacement.Length);
    }

    private void DeleteTowards(int index)
    {
        if (Anchor == Caret)
            MoveCaret(index, extend: true);
        ReplaceSelection("");
    }

    private string Filter(string typed)
    {
        var accepted = new StringBuilder(typed.Length);
        foreach (var character in typed.ReplaceLineEndings("\n"))
        {
            if (character is '\n' or '\t')
                accepted.Append(Multiline ? character : ' ');
            else if (!char.IsControl(character))
                accepted.Append(character);
        }

        return accepted.ToString();
    }

    /// <summary>A character is what the user sees as one: a surrogate pair, or a letter with its accents.</summary>
    private static int StartOfCharacter(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        if (index == text.Length)
            return index;

        // Only a line break is sure to end a character, whatever stands around it.
        var start = text.AsSpan(0, index).LastIndexOf('\n') + 1;
        for (int next; (next = start + StringInfo.GetNextTextElementLength(text, start)) <= index;)
            start = next;
        return start;
    }

    /// <summary>The index itself, unless it lies inside a character: then that character's end.</summary>
    private int NextBoundary(int index)
    {
        var start = StartOfCharacter(text, index);
        return start == index ? index : start + StringInfo.GetNextTextElementLength(text, start);
    }

    private int PreviousStop(bool byWord) => byWord ? RunStart(text.AsSpan(0, Caret).TrimEnd().Length) : Caret - 1;

    private int NextStop(bool byWord) =>
        NextBoundary(byWord ? RunEnd(text.Length - text.AsSpan(Caret).TrimStart().Length) : Caret + 1);

    private int RunStart(int end)
    {
        var start = end;
        while (start > 0 && ClassOf(text[start - 1]) == ClassOf(text[end - 1]))
            start--;
        return start;
    }

    private int RunEnd(int start)
    {
        var end = start;
        while (end < text.Length && ClassOf(text[end]) == ClassOf(text[start]))
            end++;
        return end;
    }

    private static (bool IsWord, bool IsBlank) ClassOf(char character) => (
        char.IsLetterOrDigit(character) || character == '_'
            || char.GetUnicodeCategory(character) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark,
        char.IsWhiteSpace(character));
}
