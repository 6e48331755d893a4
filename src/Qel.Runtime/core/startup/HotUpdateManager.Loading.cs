using System.Reflection;
using System.Runtime.Loader;
using Qel.Engine;

namespace GameCore;

public partial class HotUpdateManager
{
    private const string ModuleExt = ".dll";

    // A download is held in memory to be checked, and nothing vouches for its size before that.
    private const int LargestUpdate = 256 << 20;

    /// <summary>Why an update of this many bytes is refused; null when its size is no reason.</summary>
    internal static string? SizeProblem(long length) => length > LargestUpdate ? $"it is larger than {LargestUpdate} bytes" : null;

    /// <summary>The bundle at a path or "file://" address, or null. Its signature, if any, is not checked.</summary>
    public static AssetBundle? LoadAssetBundleFromFile(string? filePath)
    {
        if (filePath is not null && filePath.Contains("file://", StringComparison.Ordinal))
            return _LoadAssetBundleFromUrl(filePath);
        return File.Exists(filePath) ? AssetBundle.LoadFromFile(filePath) : null;
    }

    /// <summary>Loads a module from the downloaded bundle if the game's key signed it, else from the shipped one.</summary>
    /// <returns>Null, with an error logged, when there is no bundle or it lacks the module.</returns>
    public Assembly? LoadAssembly(string assName)
    {
        var bundle = LoadCodeBundle(dllBundleName);
        if (bundle == null)
            return null;

        var code = bundle.LoadAsset<TextAsset>(assName + ModuleExt);
        if (code == null)
        {
            Log.Error($"Failed to load {assName}.dll in assetbundle.");
            return null;
        }

        var module = Assembly.Load(code.Bytes);
        AssemblyLoadContext.GetLoadContext(module)!.Resolving += FindLoadedModule;
        LibHandler.ClearCaches();
        return module;
    }

    // Each module that is loaded from bytes gets a context of its own, from which it would not see the others.
    private static Assembly? FindLoadedModule(AssemblyLoadContext context, AssemblyName wanted) =>
        Array.Find(AppDomain.CurrentDomain.GetAssemblies(), module => module.GetName().Name == wanted.Name);

    private static AssetBundle? LoadCodeBundle(string bundleName)
    {
        var path = BundleNameToPersistentFilePath(bundleName);
        var bundle = LoadUpdate(path);
        if (bundle != null)
            return bundle;

        Log.Info($"Could not load assembly {bundleName} in persistent path '{path}', now load from streaming assets");
        path = BundleNameToStreamingFilePath(bundleName);
        bundle = LoadAssetBundleFromFile(path);
        if (bundle == null)
            Log.Error($"Failed to load assembly {bundleName} in streaming assets path: {path}");
        return bundle;
    }

    private static AssetBundle? LoadUpdate(string path)
    {
        try
        {
            return File.Exists(path) ? OpenIfTrusted(path) : null;
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Refused the update '{path}': {error.Message}");
            return null;
        }
    }

    private static AssetBundle? OpenIfTrusted(string path)
    {
        // Read once: a file that is checked and then opened again could be swapped in between.
        var file = ReadUpdate(path);
        if (!BundleSignature.Verify(file, Application.Manifest.UpdateKey, out var problem))
            throw new InvalidDataException(problem);

        var bundle = AssetBundle.LoadFromMemory(file, path);
        if (bundle == null || bundle.AssetNames.Any(name => name.EndsWith(ModuleExt, StringComparison.Ordinal)))
            return bundle;

        // The same key may sign content. Such a bundle, served in place of the code, would stop every later start.
        DestroyImmediate(bundle);
        throw new InvalidDataException("it holds no code");
    }

    private static byte[] ReadUpdate(string path)
    {
        using var file = File.OpenRead(path);
        var length = file.Length;
        if (SizeProblem(length) is { } problem)
            throw new InvalidDataException(problem);

        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    private static AssetBundle? _LoadAssetBundleFromUrl(string filePath, bool showLog = false)
    {
        var request = BundleRequest.Send(filePath);
        if (request.Error is not null && showLog)
            Log.Error($"Error loading {filePath} : {request.Error}");
        return request.Bundle;
    }
}
