using Qel.Engine;
using Qel.Services.Backend;

namespace GameCore;

/// <summary>The resource "HotUpdateManager": knows where updates lie, and loads the game's code from the right bundle.</summary>
public partial class HotUpdateManager : SettingsAsset
{
    private static HotUpdateManager? cached;

    /// <summary>The backend class that describes hot updates; for the game's own use.</summary>
    public string serverHotUpdateClassName = "NetHotUpdate";

    /// <summary>The application's identifier at the backend. Never log it.</summary>
    public string appId = "";

    /// <summary>The application's key at the backend. Never log it.</summary>
    public string appKey = "";

    /// <summary>The base address of the backend.</summary>
    public string serverUrl = "";

    /// <summary>Where the authoring project keeps its hot-update assets; for the game's own use.</summary>
    public string assetRootFolderPath = "Assets/HotUpdateAssets";

    /// <summary>The bundle that carries code modules.</summary>
    public string dllBundleName = "Dll";

    /// <summary>For the game's own use: nothing here fills or reads it.</summary>
    [NonSerialized]
    public Dictionary<string, AssetBundle> loadedAssetBundles = [];

    /// <summary>The settings. Loading them while playing also removes other versions' updates and starts the backend.</summary>
    /// <exception cref="InvalidOperationException">The resource is missing.</exception>
    public static HotUpdateManager instance => cached != null ? cached : cached = Load();

    /// <summary>The name of the file that describes the bundles; for the game's own use.</summary>
    public string infoFileName => "bundleinfo.json";

    /// <summary>Deletes the updates of all other versions; none when the current version is unknown.</summary>
    public static void CleanupUselessPersistentFiles()
    {
        if (FileExtension.TryGetDirectories(PersistentRoot) is not { } folders || appVersionCode is not { Length: > 0 } current)
            return;

        foreach (var folder in folders.Where(folder => Path.GetFileName(folder) != current))
        {
            FileExtension.TryDeleteDirectory(folder);
            Log.Info("CleanupUselessPersistentFiles:" + folder);
            if (Directory.Exists(folder))
                Log.Warning($"Could not delete the outdated updates in '{folder}'.");
        }
    }

    private static HotUpdateManager Load()
    {
        var settings = Resources.Load<HotUpdateManager>(nameof(HotUpdateManager));
        if (settings != null)
        {
            if (Application.IsPlaying)
                settings.InitRuntime();
            return settings;
        }

        // The updates of other versions go even when this build cannot start, so that a broken build does not keep them.
        if (Application.IsPlaying)
            CleanupUselessPersistentFiles();
        throw new InvalidOperationException($"The resource {nameof(HotUpdateManager)} is missing.");
    }

    private void InitRuntime()
    {
        CleanupUselessPersistentFiles();
        var backend = BackendClient.Start(appId, appKey, serverUrl, Application.PersistentFolder);
        Application.Quitting.Register(backend.Close);
    }
}
