using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace GameCore;

/// <summary>Text helpers. Searches are ordinal, and letter case follows the invariant culture.</summary>
public static partial class StringExtension
{
    /// <summary>Cuts at the separator and drops empty pieces. Call it statically: the text's own method hides it.</summary>
    public static string[] Split(this string str, string sp) => str.Split(sp, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Cuts at the separator and drops empty pieces; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string[]? SplitAndRemoveEmpty(this string? str, string spe) => str is null ? null : Split(str, spe);

    /// <summary>Cuts, drops empty pieces and then trims, so that a blank piece stays as an empty text; null for null.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string[]? SplitAndTrim(this string? text, char sp) => text.SplitAndTrim(sp.ToString());

    /// <summary>Cuts, drops empty pieces and then trims, so that a blank piece stays as an empty text; null for null.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string[]? SplitAndTrim(this string? text, string sp) =>
        text is null ? null : Array.ConvertAll(Split(text, sp), piece => piece.Trim());

    /// <summary>Whether the text holds a line feed.</summary>
    public static bool IsMultiline([NotNullWhen(true)] this string? str) => str is not null && str.Contains('\n');

    /// <summary>One more than the number of line feeds; 0 for a null or empty text.</summary>
    public static int GetLineCount(this string? str) => str.IsNullOrEmpty() ? 0 : 1 + str.AsSpan().Count('\n');

    /// <summary>The text without the prefix, when it starts with it.</summary>
    public static string RemovePrefix(this string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : text;

    /// <summary>The text without the postfix, when it ends with it.</summary>
    public static string RemovePostfix(this string text, string postfix) =>
        text.EndsWith(postfix, StringComparison.Ordinal) ? text[..^postfix.Length] : text;

    /// <summary>Removes the first occurrence wherever it stands, despite the name.</summary>
    public static string RemoveStart(this string target, string trimString) =>
        RemoveIfFound(target, target.IndexOf(trimString, StringComparison.Ordinal), trimString.Length);

    /// <summary>Removes the last occurrence wherever it stands, despite the name.</summary>
    public static string RemoveEnd(this string target, string trimString) =>
        RemoveIfFound(target, target.LastIndexOf(trimString, StringComparison.Ordinal), trimString.Length);

    /// <summary>The rest from the index on, or the whole text when the index lies outside it.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? TrySubString(this string? str, int startIndex) =>
        str?.TrySubString(startIndex, str.Length - startIndex);

    /// <summary>The range, or the whole text when the range does not fit in it.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? TrySubString(this string? str, int startIndex, int length) =>
        str is not null && startIndex >= 0 && length >= 0 && length <= str.Length - startIndex
            ? str.Substring(startIndex, length)
            : str;

    /// <summary>The characters between both indexes inclusive, or null when they are no range of the text.</summary>
    public static string? TrySubStringByIndex(this string? str, int startIndex, int endIndex) =>
        HasRange(str, startIndex, endIndex) ? str[startIndex..(endIndex + 1)] : null;

    /// <summary>Removes the characters between both indexes inclusive, when they are a range of the text.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? TryRemoveByIndex(this string? str, int startIndex, int endIndex) =>
        HasRange(str, startIndex, endIndex) ? str.Remove(startIndex, endIndex - startIndex + 1) : str;

    /// <summary>Whether the index is negative or not below the length.</summary>
    public static bool IsIndexOutOfArrayRange(this int index, int length) => index < 0 || index >= length;

    /// <summary>The first character, or the zero character for a null or empty text.</summary>
    public static char GetFirstChar(this string? str) => str.Elem(0);

    /// <summary>The last character, or the zero character for a null or empty text.</summary>
    public static char GetLastChar(this string? str) => str?.Elem(str.Length - 1) ?? '\0';

    /// <summary>The character at the index, or the zero character for a null text or an index outside it.</summary>
    public static char Elem(this string? str, int index) => str.GetElement(index);

    /// <summary>Upper-cases the first character only.</summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? FirstCharToUpper(this string? input) =>
        input.IsNullOrEmpty() ? input : char.ToUpperInvariant(input[0]) + input[1..];

    /// <summary>Turns an identifier into a caption: helloWorld gives Hello World.</summary>
    [return: NotNullIfNotNull(nameof(the_string))]
    public static string? ToProperCase(this string? the_string)
    {
        if (the_string is null)
            return null;
        var caption = new StringBuilder();
        foreach (var character in the_string.FirstCharToUpper())
        {
            if (caption.Length > 0 && char.IsUpper(character))
                caption.Append(' ');
            caption.Append(character);
        }
        return caption.ToString();
    }

    /// <summary>Whether the text is null or empty; blanks are not empty.</summary>
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? a) => string.IsNullOrEmpty(a);

    /// <summary>Whether the text has at least one character.</summary>
    public static bool IsNotNullOrEmpty([NotNullWhen(true)] this string? a) => !string.IsNullOrEmpty(a);

    /// <summary>Null for the empty text, else the text.</summary>
    public static string? NullIfEmpty(this string? a) => a.IsNullOrEmpty() ? null : a;

    /// <summary>Joins the texts; a null one counts as empty.</summary>
    public static string JoinStrings(this IEnumerable<string?> texts, string separator) => string.Join(separator, texts);

    /// <summary>Joins the texts that are neither null nor empty.</summary>
    public static string JoinStringsIgnoreNullOrEmpty(this IEnumerable<string?> texts, string separator) =>
        texts.Where(IsNotNullOrEmpty).JoinStrings(separator);

    /// <summary>False when either text is null.</summary>
    public static bool ContainsIgnoreCase([NotNullWhen(true)] this string? a, string? b) =>
        a is not null && b is not null && a.Contains(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>False when either text is null.</summary>
    public static bool StartsWithIgnoreCase([NotNullWhen(true)] this string? a, string? b) =>
        a is not null && b is not null && a.StartsWith(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>False when either text is null.</summary>
    public static bool EndsWithIgnoreCase([NotNullWhen(true)] this string? a, string? b) =>
        a is not null && b is not null && a.EndsWith(b, StringComparison.OrdinalIgnoreCase);

    /// <summary>Two nulls are equal.</summary>
    public static bool EqualsIgnoreCase(this string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    /// <summary>A typewriter's progress through the range, whose end is exclusive: empty at 0, all of it at 1.</summary>
    public static string Lerp(this string text, int startIndex, int endIndex, float time)
    {
        endIndex = Math.Clamp(endIndex, 0, text.Length);
        startIndex = Math.Clamp(startIndex, 0, endIndex);
        return text[startIndex..Math.Max(startIndex, startIndex.Lerp(endIndex, time))];
    }

    /// <summary>A typewriter's progress through the text: empty at 0, all of it at 1.</summary>
    public static string Lerp(this string text, float time) => text.Lerp(0, text.Length, time);

    private static string RemoveIfFound(string text, int index, int length) => index < 0 ? text : text.Remove(index, length);

    private static bool HasRange([NotNullWhen(true)] string? str, int startIndex, int endIndex) =>
        str is not null && 0 <= startIndex && startIndex <= endIndex && endIndex < str.Length;
}
