using System.Buffers;
using System.Globalization;
using System.Text;

namespace GameCore;

/// <summary>The string escapes of stored JSON: the standard ones, and \0, \a and \v.</summary>
internal static class JsonEscapes
{
    // The letter after the backslash, and at the same place the character that it stands for.
    private const string Letters = "0abtnvfr\"\\/";
    private const string Characters = "\0\a\b\t\n\v\f\r\"\\/";
    private const int UnicodeEscapeLength = 6;

    private static readonly SearchValues<char> Plain = SearchValues.Create(
        Enumerable.Range(' ', '~' - ' ' + 1).Select(code => (char)code).Where(unit => unit is not ('"' or '\\')).ToArray());

    /// <summary>Writes the text in quotes, as printable ASCII.</summary>
    public static StringBuilder AppendQuoted(this StringBuilder output, ReadOnlySpan<char> text)
    {
        output.Append('"');
        while (text.IndexOfAnyExcept(Plain) is var run and >= 0)
        {
            output.Append(text[..run]).Append('\\');
            if (Characters.IndexOf(text[run]) is var known and >= 0)
                output.Append(Letters[known]);
            else
                output.Append(CultureInfo.InvariantCulture, $"u{(int)text[run]:x4}");
            text = text[(run + 1)..];
        }
        return output.Append(text).Append('"');
    }

    /// <summary>Reads the escape that the text begins with.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, out char unit, out int length)
    {
        if (text is [_, 'u', _, _, _, _, ..]
            && ushort.TryParse(text[2..UnicodeEscapeLength], NumberStyles.AllowHexSpecifier, null, out var code))
        {
            (unit, length) = ((char)code, UnicodeEscapeLength);
            return true;
        }

        var known = text.Length > 1 ? Letters.IndexOf(text[1]) : -1;
        (unit, length) = (known >= 0 ? Characters[known] : default, 2);
        return known >= 0;
    }

    /// <summary>Resolves the escapes of a string that the parser has accepted.</summary>
    public static ReadOnlySpan<char> Unescape(ReadOnlySpan<char> text)
    {
        var units = new char[text.Length];
        var count = 0;
        while (!text.IsEmpty)
        {
            if (text[0] != '\\' || !TryRead(text, out var unit, out var length))
                (unit, length) = (text[0], 1);
            units[count++] = unit;
            text = text[length..];
        }
        return units.AsSpan(0, count);
    }
}
