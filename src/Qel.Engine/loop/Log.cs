namespace Qel.Engine;

/// <summary>The engine's log. It needs no loop and may be written from any thread.</summary>
public static class Log
{
    /// <summary>Raised on the writing thread. While nobody listens, entries go to the standard error stream.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Notes something that is as it should be.</summary>
    public static void Info(string message, EngineObject? context = null) => Write(new LogEntry(LogLevel.Info, message, context));

    /// <summary>Notes something that the game got round.</summary>
    public static void Warning(string message, EngineObject? context = null) =>
        Write(new LogEntry(LogLevel.Warning, message, context));

    /// <summary>Notes something that failed.</summary>
    public static void Error(string message, EngineObject? context = null) =>
        Write(new LogEntry(LogLevel.Error, message, context));

    /// <summary>Notes a failure that has a stack trace.</summary>
    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(new LogEntry(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", context, exception));

    /// <summary>Runs an action whose failure must not cost the calls behind it: what it throws is logged.</summary>
    public static void Guard(Action action, EngineObject? context) => Guard(action, static call => call(), context);

    /// <summary>Runs a callback of the game; what it throws is logged with its object, and the frame goes on.</summary>
    internal static void Guard<T>(T target, Action<T> callback, EngineObject? context = null)
    {
        try
        {
            callback(target);
        }
        catch (Exception exception)
        {
            Exception(exception, context ?? target as EngineObject);
        }
    }

    private static void Write(LogEntry entry)
    {
        var listeners = Written;
        if (listeners is null)
            Console.Error.WriteLine(entry);

        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(entry);
            }
            catch (Exception failure)
            {
                // Not logged, since that would call the same listener again.
                Console.Error.WriteLine($"A listener of the log failed: {failure}");
            }
        }
    }
}
