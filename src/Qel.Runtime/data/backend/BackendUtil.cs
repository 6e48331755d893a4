using Qel.Engine;

namespace GameCore;

/// <summary>Saves and deletes records, and maps them to and from backend objects.</summary>
public static partial class BackendUtil
{
    /// <summary>Saves all the record's fields. Await its first save: until it has an id, each save adds an object.</summary>
    public static Task UpdateToServer(this NetObj obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        try
        {
            // The client's own task: an await in between would cost each save another change of thread.
            return Serialize(obj).SaveAsync();
        }
        catch (ArgumentException error)
        {
            return Task.FromException(error);
        }
    }

    /// <summary>Saves a record, and reports through the <see cref="ThreadManager"/>, which must exist.</summary>
    public static void UpdateToServerContinueInMainThread(this NetObj obj, Action<NetCallResult>? result = null)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var save = Serialize(obj).SaveAsync();
        if (result is null)
            return;

        // Queuing fails when there is no dispatcher, and nothing else would say why the callback never came.
        save.ContinueWithInMainThread(ended => result(ResultOf(ended))).ContinueWith(
            queuing => Log.Exception(NetException.CauseOf(queuing.Exception!)),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    /// <summary>Deletes the record's file, then its object; not those that its fields hold. The record keeps both.</summary>
    public static async Task DeleteFromServer(this NetObj? obj)
    {
        if (obj?.rawFile is { } file)
            await file.DeleteAsync().ConfigureAwait(false);
        if (obj?.rawObject is { } stored)
            await stored.DeleteAsync().ConfigureAwait(false);
    }

    /// <summary>Null for "" and "0"; any other text as it is.</summary>
    public static string? NullIfEmptyOrZero(string? v) => v is "" or "0" ? null : v;

    internal static NetCallResult ResultOf(Task ended) => ended switch
    {
        { Exception: { } error } => error,
        { IsCanceled: true } => new TaskCanceledException(ended),
        _ => NetCallResult.Success,
    };
}
