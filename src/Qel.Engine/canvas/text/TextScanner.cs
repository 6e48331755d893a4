/*
 * Turns a string into one cell per char, so that cell and string indexes stay equal. At each
 * position a tag is tried first when rich text is on, then a single character; whichever matches
 * fills the cell at its first index and returns the chars it used, and the rest of its cells stay
 * cleared. Open colours are kept on a stack between steps, so one scanner can serve many texts,
 * but only one at a time.
 */
using System.Globalization;
using System.Text;

namespace Qel.Engine;

/// <summary>Reads a string into cells: resolves its tags and surrogate pairs, and measures each character.</summary>
internal sealed class TextScanner
{
    private const int SpacesPerTab = 4;
    private const float LargestPicture = 10_000;

    private readonly Stack<Color32> tints = [];

    public void Scan(ReadOnlySpan<char> text, in TextStyle style, Span<TextCell> cells)
    {
        tints.Clear();
        cells.Clear();
        for (int at = 0, length; at < text.Length; at += length)
        {
            ref var cell = ref cells[at];
            length = style.RichText && text[at] == '<' ? ReadTag(text[at..], style, ref cell) : 0;
            if (length == 0)
                length = ReadCharacter(text[at..], style, ref cell);
            // Set after reading, because a picture tag replaces the whole cell and would lose a
            // tint given earlier.
            if (tints.TryPeek(out var tint))
                cell.Tint = tint;
        }
    }

    private static int ReadCharacter(ReadOnlySpan<char> text, in TextStyle style, ref TextCell cell)
    {
        // A lone surrogate decodes to the replacement character.
        Rune.DecodeFromUtf16(text, out cell.Character, out var length);
        cell.Kind = KindOf(cell.Character);
        cell.Size = style.Size;
        // Line breaks and hidden characters match neither branch and keep the advance of 0 from
        // the clearing.
        if (cell.Character.Value == '\t')
            cell.Advance = style.Font.GetAdvance(new Rune(' '), style.Bold) * style.Size * SpacesPerTab;
        else if (cell.Kind is TextCellKind.Blank or TextCellKind.Glyph && cell.Character.Value != LineBreaks.ZeroWidthSpace)
            cell.Advance = style.Font.GetAdvance(cell.Character, style.Bold) * style.Size;
        return length;
    }

    /// <summary>
    /// The explicit arms come first because the category would misplace them: '\n' and '\t' are
    /// control characters, and 0xFE00 to 0xFE0F are nonspacing marks, which would become glyphs.
    /// </summary>
    private static TextCellKind KindOf(Rune character) => character.Value switch
    {
        '\n' or 0x2028 or 0x2029 => TextCellKind.LineBreak,
        '\t' or LineBreaks.ZeroWidthSpace => TextCellKind.Blank,
        >= 0xFE00 and <= 0xFE0F => TextCellKind.Hidden,
        _ => Rune.GetUnicodeCategory(character) switch
        {
            UnicodeCategory.SpaceSeparator => TextCellKind.Blank,
            UnicodeCategory.Control or UnicodeCategory.Format => TextCellKind.Hidden,
            _ => TextCellKind.Glyph,
        },
    };

    /// <summary>Returns the length of the tag that <paramref name="text"/> starts with, or 0 when it is plain text.</summary>
    private int ReadTag(ReadOnlySpan<char> text, in TextStyle style, ref TextCell cell)
    {
        // Stopping at the next '<' too keeps a string full of them linear.
        var end = text[1..].IndexOfAny('<', '>') + 1;
        // When neither sign is found, end is 0 and this tests the opening '<' itself, so an
        // unclosed tag is plain text too.
        if (text[end] != '>')
            return 0;

        var tag = text[1..end];
        if (tag.StartsWith("color=") && Color.TryParseHtml(tag["color=".Length..].Trim('"'), out var tint))
            tints.Push(tint);
        else if (tag is "/color" && tints.Count > 0)
            tints.Pop();
        else if (tag.StartsWith("quad ") || tag is "quad" or "quad/")
            cell = ReadPicture(tag, style.Size);
        else
            return 0;
        return end + 1;
    }

    /// <summary>
    /// For "quad size=20 width=1.5" the size is 20 and the advance 20 * 1.5 = 30, as width is a
    /// multiple of the size.
    /// </summary>
    private static TextCell ReadPicture(ReadOnlySpan<char> tag, float fontSize)
    {
        var size = ReadNumber(tag, " size=") ?? fontSize;
        var width = size * (ReadNumber(tag, " width=") ?? 1);
        return new() { Kind = TextCellKind.Picture, Character = new Rune(LineBreaks.Picture), Size = size, Advance = width };
    }

    private static float? ReadNumber(ReadOnlySpan<char> tag, string key)
    {
        // The last one counts, so that a picture's name, which comes first, cannot change its size.
        var start = tag.LastIndexOf(key);
        if (start < 0)
            return null;

        var value = tag[(start + key.Length)..];
        if (value.IndexOfAny(' ', '/') is >= 0 and var end)
            value = value[..end];
        // A malformed, negative, NaN or too large number counts as absent, so the caller's default
        // applies.
        return float.TryParse(value, CultureInfo.InvariantCulture, out var number) && number is >= 0 and <= LargestPicture
            ? number
            : null;
    }
}
