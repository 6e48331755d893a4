using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>The resources of one loop, each loaded once.</summary>
internal sealed class ResourceStore(string folder)
{
    private readonly Dictionary<(string Name, Type Type), EngineObject> answers = [];
    private readonly Dictionary<EngineObject, (string Name, string Path)> origins = [];

    public EngineObject? Load(string name, Type type)
    {
        if (type.IsAssignableTo(typeof(Component)))
            return StoredReader.Narrow(Load(name, typeof(GameObject)), type);
        if (type == typeof(Texture))
            return Load(name, typeof(Texture2D)) ?? Load(name, typeof(RenderTexture));
        if (answers.TryGetValue((name, type), out var known) && known != null)
            return known;

        var format = ResourceFormat.For(type);
        if (FindFile(name, format) is not { } path)
            return BuiltInResources.Find(name, type);

        // The file may have been loaded with or without its extension, or as a base type.
        ForgetDestroyed();
        var resource = origins.FirstOrDefault(origin => origin.Value.Path == path && type.IsInstanceOfType(origin.Key)).Key
            ?? Read(name, path, type, format);
        if (resource is not null)
            answers[(name, type)] = resource;
        return resource;
    }

    /// <summary>The name that loads the object, given its own type; null for one that is no resource.</summary>
    public string? NameOf(EngineObject target)
    {
        if (target is Component component && component.GetComponent(component.GetType()) == component)
            target = component.GameObject;
        return origins.TryGetValue(target, out var origin) ? origin.Name : BuiltInResources.NameOf(target);
    }

    public string[] List(string subfolder)
    {
        var prefix = subfolder.Length == 0 || subfolder.EndsWith('/') ? subfolder : subfolder + "/";
        return [.. FilesIn(prefix).Select(path => prefix + Path.GetFileName(path))];
    }

    public void DestroyAll()
    {
        foreach (var resource in origins.Keys.ToArray())
            EngineObject.DestroyImmediate(resource);
    }

    private EngineObject? Read(string name, string path, Type type, ResourceFormat format)
    {
        EngineObject? made = null;
        try
        {
            // Resources that refer to each other load by recursion, to a depth that the files choose.
            RuntimeHelpers.EnsureSufficientExecutionStack();
            if (format.Read is null)
                AssetReader.ReadResource(path, type, Remember);
            else
                Remember(format.Read(File.ReadAllBytes(path)));
            return made;
        }
        catch (Exception failure)
        {
            // Other resources may refer to the half-read one by now; destroyed, it is null to them as well.
            EngineObject.DestroyImmediate(made);
            Log.Error(failure is AssetException ? failure.Message : $"{path}: {failure.Message}");
            return null;
        }

        void Remember(EngineObject resource)
        {
            // Only a template can have been given a name in its file.
            if (resource is not GameObject || resource.Name == GameObject.DefaultName)
                resource.Name = Path.GetFileNameWithoutExtension(path);
            origins[made = resource] = (name, path);
        }
    }

    private void ForgetDestroyed()
    {
        foreach (var destroyed in origins.Keys.Where(resource => resource.IsDestroyed).ToArray())
            origins.Remove(destroyed);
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
