using System.Collections;
using System.Globalization;

namespace Qel.Services.Backend;

/// <summary>Reduces the game's values to the few kinds that a store has to know.</summary>
internal static class PlainValue
{
    private const int MaxListDepth = 16;

    public static object? From(object? value, string key, int depth = 0) => value switch
    {
        null or string or long or double or bool or DateTime or BackendObject or BackendFile => value,
        sbyte or byte or short or ushort or int or uint => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        ulong number and <= long.MaxValue => (long)number,
        Enum member => From(Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture), key),
        float number => (double)number,
        decimal number when FitsDouble(number) => (double)number,
        char letter => letter.ToString(),
        IList list and not Array { Rank: > 1 } when depth < MaxListDepth =>
            Array.AsReadOnly([.. list.Cast<object?>().Select(element => From(element, key, depth + 1))]),
        _ => throw new ArgumentException($"The backend cannot hold this {value.GetType().Name} under the key '{key}'."),
    };

    /// <summary>Checked when a call's turn comes, so that a file or an object whose save is ahead in the queue passes.</summary>
    public static void RequireSaved(object? value, string key)
    {
        if (value is BackendObject { Id: null } or BackendFile { Id: null })
            throw new BackendException(BackendErrorCode.UnsavedReference, $"The key '{key}' refers to something never saved.");

        foreach (var element in value as IReadOnlyList<object?> ?? [])
            RequireSaved(element, key);
    }

    private static bool FitsDouble(decimal number) =>
        Math.Abs((double)number) < (double)decimal.MaxValue && (decimal)(double)number == number;
}
