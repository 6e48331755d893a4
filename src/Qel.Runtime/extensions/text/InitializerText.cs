using System.Globalization;

namespace GameCore;

/// <summary>The notation that dictionaries and tuples share: values as a source-code initializer lists them.</summary>
internal static class InitializerText
{
    public static string OfItems(params object?[] items) => string.Join(',', items.Select(OfValue));

    public static string OfRows(IEnumerable<string> rows) => string.Join(",\n", rows.Select(row => "{" + row + "}"));

    private static string? OfValue(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        float number => number.ToString(CultureInfo.InvariantCulture) + "f",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
