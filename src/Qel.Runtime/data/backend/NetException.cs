using Qel.Services.Backend;

namespace GameCore;

/// <summary>A failure with a backend's code.</summary>
public class NetException(string? message) : Exception(message)
{
    /// <summary>The backend's code; 0 when the failure had none.</summary>
    public int errorCode;

    public static implicit operator NetException(BackendException error) => new(error.Message) { errorCode = error.Code };

    public static implicit operator NetException(AggregateException error) => CauseOf(error) switch
    {
        BackendException coded => coded,
        var other => new NetException(other.Message),
    };

    /// <summary>The failure inside a task's aggregate errors, however they are nested.</summary>
    internal static Exception CauseOf(Exception error) => (error as AggregateException)?.Flatten().InnerException ?? error;
}
