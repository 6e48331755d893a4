using System.Globalization;

namespace GameCore;

public static partial class StringExtension
{
    private static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>Shortens numbers from 10,000 up: 15K, 1.5M. Smaller and negative ones are written in full.</summary>
    public static string FormatNumber(this long num) => num switch
    {
        >= 100_000_000 => (num / 1e6).ToString("0.#M", CultureInfo.InvariantCulture),
        >= 1_000_000 => (num / 1e6).ToString("0.##M", CultureInfo.InvariantCulture),
        >= 100_000 => (num / 1e3).ToString("0.#K", CultureInfo.InvariantCulture),
        >= 10_000 => (num / 1e3).ToString("0.##K", CultureInfo.InvariantCulture),
        _ => num.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A size in units of 1024 that never shows four digits: 1000 bytes already read as 1.0 KB.</summary>
    public static string GetPrettyByteSize(this ulong value, int decimalPlaces = 1)
    {
        decimal size = value;
        var unit = 0;
        for (; Math.Round(size, decimalPlaces) >= 1000; unit++)
            size /= 1024;
        return $"{size.ToString($"n{decimalPlaces}", CultureInfo.InvariantCulture)} {SizeSuffixes[unit]}";
    }
}
