using Qel.Engine;

namespace Qel.Player;

/// <summary>Prints the engine's log while it lives: information to the standard output, the rest to the error stream.</summary>
internal sealed class ConsoleLog : IDisposable
{
    private volatile bool hasFailures;

    public ConsoleLog() => Log.Written += Print;

    /// <summary>Whether an error or an exception has been logged, on any thread.</summary>
    public bool HasFailures => hasFailures;

    public void Dispose() => Log.Written -= Print;

    private void Print(LogEntry entry)
    {
        if (entry.IsFailure)
            hasFailures = true;
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);
    }
}
