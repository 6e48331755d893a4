using System.Reflection;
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

    /// <summary>The bundle at a path or "file://" address, or null. Its signature, if any, is not checked.</summary>
    public static AssetBundle? LoadAssetBundleFromFile(string? filePath)
    {
        if (filePath is not null && filePath.Contains("file://", StringComparison.Ordinal))
            return _LoadAssetBundleFromUrl(filePath);
        return File.Exists(filePath) ? AssetBundle.LoadFromFile(filePath) : null;
    }

    /// <summary>Deletes the updates of all other versions; none when the current version is unknown.</summary>
    public static void CleanupUselessPersistentFiles()
    {
        if (!Directory.Exists(PersistentRoot) || appVersionCode is not { Length: > 0 } current)
            return;

        foreach (var folder in Directory.GetDirectories(PersistentRoot).Where(folder => Path.GetFileName(folder) != current))
        {
            FileExtension.TryDeleteDirectory(folder);
            Log.Info("CleanupUselessPersistentFiles:" + folder);
            if (Directory.Exists(folder))
                Log.Warning($"Could not delete the outdated updates in '{folder}'.");
        }
    }

    /// <summary>Loads a module from the downloaded bundle if the game's key signed it, else from the shipped one.</summary>
    /// <returns>Null, with an error logged, when there is no bundle or it lacks the module.</returns>
    public Assembly? LoadAssembly(string assName)
    {
        var bundle = LoadCodeBundle(dllBundleName);
        if (bundle == null)
            return null;

        var code = bundle.LoadAsset<TextAsset>(assName + ".dll");
        if (code == null)
        {
            Log.Error($"Failed to load {assName}.dll in assetbundle.");
            return null;
        }

        var module = Assembly.Load(code.Bytes);
        LibHandler.ClearCaches();
        return module;
    }

    private static HotUpdateManager Load()
    {
        var settings = Resources.Load<HotUpdateManager>(nameof(HotUpdateManager));
        if (settings == null)
            throw new InvalidOperationException($"The resource {nameof(HotUpdateManager)} is missing.");
        if (Application.IsPlaying)
            settings.InitRuntime();
        return settings;
    }

    private void InitRuntime()
    {
        CleanupUselessPersistentFiles();
        var backend = BackendClient.Start(appId, appKey, serverUrl, Application.PersistentFolder);
        Application.Quitting.Register(backend.Close);
    }

    private static AssetBundle? LoadCodeBundle(string bundleName)
    {
        var path = BundleNameToPersistentFilePath(bundleName);
        var bundle = LoadSignedBundle(path);
        if (bundle != null)
            return bundle;

        Log.Info($"Could not load assembly {bundleName} in persistent path '{path}', now load from streaming assets");
        path = BundleNameToStreamingFilePath(bundleName);
        bundle = LoadAssetBundleFromFile(path);
        if (bundle == null)
            Log.Error($"Failed to load assembly {bundleName} in streaming assets path: {path}");
        return bundle;
    }

    private static AssetBundle? LoadSignedBundle(string path)
    {
        if (!File.Exists(path))
            return null;

        string? problem;
        try
        {
            // Read once: a file that is checked and then opened again could be swapped in between.
            var file = File.ReadAllBytes(path);
            if (BundleSignature.Verify(file, Application.Manifest.UpdateKey, out problem))
                return AssetBundle.LoadFromMemory(file, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
        }

        Log.Warning($"Refused the update '{path}': {problem}");
        return null;
    }

    private static AssetBundle? _LoadAssetBundleFromUrl(string filePath, bool showLog = false)
    {
        var request = BundleRequest.Send(filePath);
        if (request.Error is not null && showLog)
            Log.Error($"Error loading {filePath} : {request.Error}");
        return request.Bundle;
    }
}
