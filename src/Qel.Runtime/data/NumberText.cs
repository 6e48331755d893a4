using System.Globalization;

namespace GameCore;

/// <summary>The number rules that command text and layer names share.</summary>
internal static class NumberText
{
    /// <summary>Stricter than the class library: 1e50 is no float, and "Infinity" and "NaN" have one spelling each.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out value)
            && (float.IsFinite(value) || text.Trim() is "Infinity" or "-Infinity" or "NaN"))
            return true;

        value = 0;
        return false;
    }

    /// <summary>Truncates and saturates, except that positive infinity gives the smallest int, as game modules expect.</summary>
    public static int Truncate(double value) => double.IsPositiveInfinity(value) ? int.MinValue : (int)value;
}
