using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace GameCore;

public static partial class ValueExtension
{
    /// <summary>Whether the text parses as a number in the invariant culture.</summary>
    public static bool IsNumeric([NotNullWhen(true)] this string? str) =>
        double.TryParse(str, CultureInfo.InvariantCulture, out _);

    /// <summary>The nearest float, rounded once rather than by way of a double.</summary>
    public static float Ulong2Float(this ulong ul) =>
        float.Parse(ul.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The formatted text, or the text itself when formatting fails for any reason.</summary>
    [return: NotNullIfNotNull(nameof(str))]
    public static string? TryFormat(this string? str, params object?[] args)
    {
        try
        {
            return str is null ? null : string.Format(CultureInfo.InvariantCulture, str, args);
        }
        catch (Exception)
        {
            return str;
        }
    }

    /// <summary>Wraps the text in an opening and a closing rich-text tag.</summary>
    public static string AddRichTag(this string? str, string tag) => $"<{tag}>{str}</{tag}>";

    /// <summary>Wraps the text in a colour tag, with a colour name or a #code.</summary>
    public static string AddRichTagColor(this string? str, string colorCode) => $"<color={colorCode}>{str}</color>";

    /// <summary>Wraps the text in a yellow colour tag.</summary>
    public static string AddRichTagColorYellow(this string? str) => str.AddRichTagColor("yellow");

    /// <summary>Wraps the text in a red colour tag.</summary>
    public static string AddRichTagColorRed(this string? str) => str.AddRichTagColor("red");

    /// <summary>Wraps the text in a blue colour tag.</summary>
    public static string AddRichTagColorBlue(this string? str) => str.AddRichTagColor("blue");

    /// <summary>Wraps the text in a cyan colour tag.</summary>
    public static string AddRichTagColorCyan(this string? str) => str.AddRichTagColor("#00ffffff");

    /// <summary>Wraps the text in a green colour tag.</summary>
    public static string AddRichTagColorGreen(this string? str) => str.AddRichTagColor("green");

    /// <summary>The English ordinal: 1st, 2nd, 11th, 21st.</summary>
    public static string ToStringRank(this int value)
    {
        var lastTwoDigits = Math.Abs(value % 100);
        var suffix = (lastTwoDigits / 10, lastTwoDigits % 10) switch
        {
            (not 1, 1) => "st",
            (not 1, 2) => "nd",
            (not 1, 3) => "rd",
            _ => "th",
        };
        return value.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
