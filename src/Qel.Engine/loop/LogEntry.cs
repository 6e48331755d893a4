namespace Qel.Engine;

/// <summary>How serious a log entry is, in rising order.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One entry of the <see cref="Log"/>.</summary>
/// <param name="Context">The object that the entry is about, if any.</param>
public sealed record LogEntry(LogLevel Level, string Message, EngineObject? Context = null, Exception? Exception = null)
{
    /// <summary>Whether the entry reports an error or an exception.</summary>
    public bool IsFailure => Level >= LogLevel.Error;

    public override string ToString()
    {
        var about = Context == null ? "" : $" [{Context}]";
        return $"{Level.ToString().ToLowerInvariant()}{about}: {Exception?.ToString() ?? Message}";
    }
}
