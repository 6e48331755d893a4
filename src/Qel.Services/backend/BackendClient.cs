namespace Qel.Services.Backend;

/// <summary>The game's connection to its backend. Starting it touches neither the disk nor the network.</summary>
public sealed class BackendClient
{
    private BackendClient(string appId, string appKey, string serverUrl, string dataFolder) =>
        (AppId, AppKey, ServerUrl, DataFolder) = (appId, appKey, serverUrl, dataFolder);

    /// <summary>The client started last; null before the first start.</summary>
    public static BackendClient? Current { get; private set; }

    /// <summary>The application's identifier at the backend. Never log it.</summary>
    public string AppId { get; }

    /// <summary>The application's key at the backend. Never log it.</summary>
    public string AppKey { get; }

    /// <summary>The base address of the backend.</summary>
    public string ServerUrl { get; }

    /// <summary>The folder in which the client may keep files.</summary>
    public string DataFolder { get; }

    /// <summary>Starts a client, which replaces <see cref="Current"/>.</summary>
    public static BackendClient Start(string? appId, string? appKey, string? serverUrl, string dataFolder) =>
        Current = new BackendClient(appId ?? "", appKey ?? "", serverUrl ?? "", dataFolder);
}
