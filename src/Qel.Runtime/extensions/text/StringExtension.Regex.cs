using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace GameCore;

public static partial class StringExtension
{
    /// <summary>All matches of the pattern.</summary>
    public static MatchCollection RegexMatches(this string str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern) =>
        Regex.Matches(str, pattern);

    /// <summary>The first match of the pattern.</summary>
    public static Match RegexMatch(this string str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern) =>
        Regex.Match(str, pattern);

    /// <summary>Whether the pattern matches anywhere.</summary>
    public static bool RegexIsMatch(this string str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern) =>
        Regex.IsMatch(str, pattern);

    /// <summary>The pieces between the matches; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string[]? RegexSplit(this string? str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern) =>
        str is null ? null : Regex.Split(str, pattern);

    /// <summary>Replaces every match by the replacement pattern; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? RegexReplace(
        this string? str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern, string replacement) =>
        str.RegexReplace(pattern, replacement, RegexOptions.None);

    /// <summary>Replaces every match by the replacement pattern; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? RegexReplace(
        this string? str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern, string replacement, RegexOptions option) =>
        str is null ? null : Regex.Replace(str, pattern, replacement, option);

    /// <summary>Replaces every match by what the evaluator returns for it; null for null.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? RegexReplace(
        this string? str, [StringSyntax(StringSyntaxAttribute.Regex)] string pattern, MatchEvaluator eva) =>
        str is null ? null : Regex.Replace(str, pattern, eva);

    /// <summary>The source with the group's span replaced; unchanged when the group did not match.</summary>
    public static string Replace(this Group g, string source, string replacement) =>
        g.Success ? string.Concat(source.AsSpan(0, g.Index), replacement, source.AsSpan(g.Index + g.Length)) : source;

    /// <summary>The source with the match's span replaced; unchanged for a failed match.</summary>
    public static string Replace(this Match match, string source, string replacement) =>
        match.Groups[0].Replace(source, replacement);

    /// <summary>The source with every match replaced where it stood, whatever the replacement's length.</summary>
    public static string Replace(this MatchCollection matches, string source, string replacement)
    {
        // Back to front, so that no replacement moves a span that is still to come.
        foreach (var match in matches.OrderByDescending(match => match.Index).ThenByDescending(match => match.Length))
            source = match.Replace(source, replacement);
        return source;
    }
}
