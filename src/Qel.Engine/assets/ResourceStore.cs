using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>The resources of one loop, each loaded once.</summary>
internal sealed class ResourceStore(string folder)
{
    private readonly Dictionary<(string Name, Type Type), EngineObject> loaded = [];
    private readonly Dictionary<EngineObject, string> names = [];

    public EngineObject? Load(string name, Type type)
    {
        if (type.IsAssignableTo(typeof(Component)))
            return StoredReader.Narrow(Load(name, typeof(GameObject)), type);
        if (type == typeof(Texture))
            return Load(name, typeof(Texture2D)) ?? Load(name, typeof(RenderTexture));
        if (loaded.TryGetValue((name, type), out var known) && known != null)
            return known;

        var format = ResourceFormat.For(type);
        if (FindFile(name, format) is not { } path)
            return BuiltInResources.Find(name, type);
        try
        {
            // Resources that refer to each other load by recursion, to a depth that the files choose.
            RuntimeHelpers.EnsureSufficientExecutionStack();
            if (format.Read is null)
                return AssetReader.ReadResource(path, type, Remember);
            var resource = format.Read(File.ReadAllBytes(path));
            Remember(resource);
            return resource;
        }
        catch (Exception failure)
        {
            loaded.Remove((name, type));
            Log.Error(failure is AssetException ? failure.Message : $"{path}: {failure.Message}");
            return null;
        }

        void Remember(EngineObject resource)
        {
            if (resource is not GameObject { Name: not nameof(GameObject) })
                resource.Name = Path.GetFileNameWithoutExtension(path);
            loaded[(name, type)] = resource;
            names[resource] = name;
        }
    }

    /// <summary>The name that loads the object; null for one that is no resource.</summary>
    public string? NameOf(EngineObject target) =>
        names.GetValueOrDefault(target is Component component ? component.Owner : target) ?? BuiltInResources.NameOf(target);

    public string[] List(string subfolder)
    {
        var prefix = subfolder.Length == 0 || subfolder.EndsWith('/') ? subfolder : subfolder + "/";
        return [.. FilesIn(prefix).Select(path => prefix + Path.GetFileName(path))];
    }

    public void DestroyAll()
    {
        foreach (var resource in loaded.Values.ToArray())
            EngineObject.DestroyImmediate(resource);
    }

    // Names are matched here rather than by the file system, so that a wrong case fails on every system alike.
    private string? FindFile(string name, ResourceFormat format)
    {
        var fileName = name[(name.LastIndexOf('/') + 1)..];
        var files = FilesIn(name[..^fileName.Length]).Where(format.Accepts).ToList();
        return files.Find(path => Path.GetFileName(path) == fileName)
            ?? files.Find(path => Path.GetFileNameWithoutExtension(path) == fileName);
    }

    private IEnumerable<string> FilesIn(string subfolder)
    {
        if (!ContentPath.TryResolve(folder, subfolder, out var path))
            Log.Warning($"'{subfolder}' lies outside the resources.");
        return Directory.Exists(path) ? Directory.GetFiles(path).Order(StringComparer.Ordinal) : [];
    }
}
