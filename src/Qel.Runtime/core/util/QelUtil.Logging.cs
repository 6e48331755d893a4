using System.Collections;
using System.Globalization;
using System.Runtime.ExceptionServices;
using Qel.Engine;
using EngineLog = Qel.Engine.Log;

namespace GameCore;

public static partial class QelUtil
{
    private const string NullText = "null";

    /// <summary>Whether log texts show the hash codes of objects.</summary>
    public static bool allowLogWithHashCode;

    /// <summary>Whether log texts show type names; set by <see cref="LogWithType"/>, cleared by <see cref="Log"/>.</summary>
    public static bool allowLogWithTypeName;

    /// <summary>Logs the arguments, separated by tabs. The first engine object among them is the entry's context.</summary>
    public static void Log(params object?[]? args) => WriteLog(args, withTypeNames: false);

    /// <summary>Logs the arguments with their type names, which stay on until the next <see cref="Log"/>.</summary>
    public static void LogWithType(params object?[]? args) => WriteLog(args, withTypeNames: true);

    /// <summary>The log texts of the elements, joined by a separator.</summary>
    public static string ToLogString<T>(IEnumerable<T>? args, string sp = "\t") =>
        args is null ? NullText : string.Join(sp, args.Select(arg => ToLogString((object?)arg)));

    /// <summary>The log text of a text, which would otherwise be taken for a sequence of characters.</summary>
    public static string ToLogString(string? obj) => SingleValueText(obj);

    /// <summary>The log text of one value. A sequence reads "[2]{ a, b }"; sequences inside it are not expanded.</summary>
    public static string ToLogString(object? obj)
    {
        if (obj is not IEnumerable sequence || obj is string)
            return SingleValueText(obj);

        var items = sequence.Cast<object?>().Select(SingleValueText).ToArray();
        return string.Format(CultureInfo.InvariantCulture, "[{0}]{{ {1} }}", items.Length, string.Join(", ", items));
    }

    /// <summary>While debugging, logs an exception with the caller's stack when an asset is missing.</summary>
    public static void TryLogInvalidAsset(bool logError, object? obj, string? category, string? id)
    {
        var missing = obj is null || (obj is EngineObject engineObject && engineObject == null);
        if (!missing || !isDebugging || !logError)
            return;

        var error = new KeyNotFoundException("Invalid asset id '" + id + "' in category '" + category + "'");
        EngineLog.Exception(ExceptionDispatchInfo.SetCurrentStackTrace(error));
    }

    private static void WriteLog(object?[]? args, bool withTypeNames)
    {
        allowLogWithTypeName = withTypeNames;
        EngineLog.Info(ToLogString(args, "\t"), args?.OfType<EngineObject>().FirstOrDefault());
    }

    private static string SingleValueText(object? value)
    {
        if (value is null)
            return NullText;

        var text = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        if (allowLogWithHashCode && value is not (ValueType or string))
            text = string.Format(CultureInfo.InvariantCulture, "{0}(hash:{1})", text, value.GetHashCode());
        return allowLogWithTypeName ? $"({value.GetType().FullName}){text}" : text;
    }
}
