using System.Globalization;

namespace GameCore;

/// <summary>Clock text for time spans.</summary>
public static class TimeSpanExtension
{
    /// <summary>The chosen components, as in 01:02:03.045. They are not totals: days and unchosen units are dropped.</summary>
    public static string ToString(
        this TimeSpan timeSpan, bool hours, bool minutes, bool secends, bool millisecond, string separator = ":")
    {
        string?[] components =
        [
            hours ? Digits(timeSpan.Hours, "00") : null,
            minutes ? Digits(timeSpan.Minutes, "00") : null,
            secends ? Digits(timeSpan.Seconds, "00") : null,
        ];
        var clock = components.JoinStringsIgnoreNullOrEmpty(separator);
        return millisecond ? $"{clock}.{Digits(timeSpan.Milliseconds, "000")}" : clock;
    }

    private static string Digits(int value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);
}
