using System.Collections;
using System.Globalization;
using Qel.Engine;

namespace GameCore;

/// <summary>Quick debug output.</summary>
public static class DebugExtension
{
    /// <summary>Logs the values separated by tabs, sequences an item a line; an engine object becomes the context.</summary>
    public static void print(params object?[]? args)
    {
        args ??= [null];
        Log.Info(args.Select(ToPrintString).JoinStrings("\t"), args.OfType<EngineObject>().FirstOrDefault());
    }

    private static string? ToPrintString(object? obj) => obj is IEnumerable items and not string
        ? $"{obj}\n{items.Cast<object?>().Select(DefaultText).JoinStrings("\n")}\n"
        : DefaultText(obj);

    private static string? DefaultText(object? obj) => obj is null ? "null" : Convert.ToString(obj, CultureInfo.InvariantCulture);
}
