using System.Collections.Concurrent;

namespace Qel.Services.Backend;

/// <summary>
/// The game's connection to its backend. Starting it touches neither the disk nor the network. Calls return at once and
/// reach the store in the order in which they were made, so a query sees every save that was asked for before it.
/// </summary>
public sealed class BackendClient
{
    private const string EmbeddedScheme = "file";

    // What awaits a call is the game's code, which must neither run on the queue nor inherit it.
    private const TaskCreationOptions CallOptions =
        TaskCreationOptions.RunContinuationsAsynchronously | TaskCreationOptions.HideScheduler;

    private static readonly ConcurrentDictionary<string, Func<BackendClient, IBackendStore>> StoreFactories =
        new(StringComparer.OrdinalIgnoreCase);

    private readonly TaskScheduler queue = new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler;
    private CancellationTokenSource closing = new();
    private IBackendStore? store;

    static BackendClient() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Current?.Close();

    private BackendClient(string appId, string appKey, string serverUrl, string dataFolder) =>
        (AppId, AppKey, ServerUrl, DataFolder) = (appId, appKey, serverUrl, dataFolder);

    /// <summary>The client started last, which objects, files and queries use; null before the first start.</summary>
    public static BackendClient? Current { get; private set; }

    /// <summary>The application's identifier at the backend. Never log it.</summary>
    public string AppId { get; }

    /// <summary>The application's key at the backend. Never log it.</summary>
    public string AppKey { get; }

    /// <summary>The backend's address. Empty, or any "file:" address, means the database in <see cref="DataFolder"/>.</summary>
    public string ServerUrl { get; }

    /// <summary>The folder in which the client may keep files.</summary>
    public string DataFolder { get; }

    /// <summary>Starts a client, which replaces <see cref="Current"/> once that one has finished its calls.</summary>
    public static BackendClient Start(string? appId, string? appKey, string? serverUrl, string dataFolder)
    {
        Current?.Close();
        return Current = new BackendClient(appId ?? "", appKey ?? "", serverUrl ?? "", dataFolder);
    }

    /// <summary>Names the store for addresses of a scheme such as "https", made at first use; null takes it back.</summary>
    public static void RegisterStore(string scheme, Func<BackendClient, IBackendStore>? open)
    {
        if (open is null)
            StoreFactories.TryRemove(scheme, out _);
        else
            StoreFactories[scheme] = open;
    }

    /// <summary>Waits for the calls made so far, ends the live queries and closes the store. A later call reopens it.</summary>
    public void Close() => Enqueue(() =>
    {
        var (ended, closed) = (closing, store);
        (closing, store) = (new CancellationTokenSource(), null);
        ended.Cancel();
        closed?.Dispose();
        return closed;
    }).GetAwaiter().GetResult();

    internal static Task Call(Action<IBackendStore> call) => Call((store, _) =>
    {
        call(store);
        return true;
    });

    internal static Task<T> Call<T>(Func<IBackendStore, T> call) => Call((store, _) => call(store));

    /// <summary>Queues a call, whose token is cancelled when the store that it got is closed.</summary>
    internal static Task<T> Call<T>(Func<IBackendStore, CancellationToken, T> call) => Current is { } client
        ? client.Enqueue(() => call(client.store ??= client.OpenStore(), client.closing.Token))
        : Task.FromException<T>(new BackendException(BackendErrorCode.NoStore, "The backend client has not been started."));

    private static string SchemeOf(string address) =>
        address.Trim().Split(':') is [var scheme, _, ..] && Uri.CheckSchemeName(scheme) ? scheme : "";

    private Task<T> Enqueue<T>(Func<T> work) => Task.Factory.StartNew(work, CancellationToken.None, CallOptions, queue);

    private IBackendStore OpenStore()
    {
        // Only the scheme is ever shown: the rest of an address may hold a password.
        var scheme = string.IsNullOrWhiteSpace(ServerUrl) ? EmbeddedScheme : SchemeOf(ServerUrl);
        if (StoreFactories.TryGetValue(scheme, out var open))
            return open(this);
        if (scheme.Equals(EmbeddedScheme, StringComparison.OrdinalIgnoreCase))
            return new SqliteStore(DataFolder);

        throw new BackendException(
            BackendErrorCode.NoStore,
            $"No backend store is registered for the scheme '{scheme}' of serverUrl. Leave serverUrl empty to use the " +
            $"embedded store, or call {nameof(BackendClient)}.{nameof(RegisterStore)}.");
    }
}
