using System.Globalization;
using Qel.Engine;

namespace GameCore;

public static partial class CodeUtility
{
    /// <summary>The text as a float, else the default; unlike in command text, "infinity" in lower case counts.</summary>
    public static float TryParseFloat(string? str, float defaultValue = 0)
    {
        if (str == "infinity")
            return float.PositiveInfinity;
        return NumberText.TryParseFloat(str, out var value) ? value : defaultValue;
    }

    /// <summary>Whether the text is a 32-bit integer.</summary>
    public static bool IsInt(string? str) => int.TryParse(str, CultureInfo.InvariantCulture, out _);

    /// <summary>The text as an int, else the default.</summary>
    public static int TryParseInt(string? str, int defaultValue = 0) => ParseOr(str, defaultValue);

    /// <summary>The text as an unsigned int, else the default.</summary>
    public static uint TryParseUInt(string? str, uint defaultValue = 0) => ParseOr(str, defaultValue);

    /// <summary>The text as a long, else the default.</summary>
    public static long TryParseLong(string? str, long defaultValue = 0) => ParseOr(str, defaultValue);

    /// <summary>The text as an unsigned long, else the default.</summary>
    public static ulong TryParseULong(string? str, ulong defaultValue = 0) => ParseOr(str, defaultValue);

    /// <summary>"true" or "false" in any letter case, else the default.</summary>
    public static bool TryParseBool(string? str, bool defaultValue = false) => ParseOr(str, defaultValue);

    /// <summary>A member name in any letter case, or a number, as the enumeration; else the default.</summary>
    public static T TryParseEnum<T>(string? str, T defaultValue = default) where T : struct, Enum =>
        Enum.TryParse<T>(str, ignoreCase: true, out var value) ? value : defaultValue;

    /// <summary>Reads exactly two floats separated by a comma.</summary>
    public static bool TryParseVector2(string? str, out Vector2 r)
    {
        if (str?.Split(',') is [var first, var second]
            && NumberText.TryParseFloat(first, out var x) && NumberText.TryParseFloat(second, out var y))
        {
            r = new Vector2(x, y);
            return true;
        }

        r = default;
        return false;
    }

    private static T ParseOr<T>(string? str, T defaultValue) where T : IParsable<T> =>
        T.TryParse(str, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
