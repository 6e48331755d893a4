using Qel.Engine;
using Qel.Services.Backend;

namespace GameCore;

/// <summary>Saves and deletes records, and maps them to and from backend objects.</summary>
public static partial class BackendUtil
{
    /// <summary>Saves what <see cref="Serialize(NetObj, string)"/> writes. Only the first save adds an object.</summary>
    public static Task UpdateToServer(this NetObj obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        try
        {
            // The client's own task: an await in between would cost each save another change of thread.
            return StartSave(obj);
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
        var save = StartSave(obj);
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

    private static Task<BackendObject> StartSave(NetObj record)
    {
        // While its first save is under way a record has no id, and a new object would store it a second time.
        var target = record is { netId: null, rawObject: { } pending } && pending.ClassName == record.GetType().Name
            ? WriteInto(pending, record)
            : Serialize(record);
        return target.SaveAsync();
    }
}
