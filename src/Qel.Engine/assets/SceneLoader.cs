namespace Qel.Engine;

/// <summary>
/// Loads scene files. A file is read once and copied for every load, so the assets written into it exist once however
/// often the scene is opened.
/// </summary>
internal sealed class SceneLoader(string folder, SceneSet scenes)
{
    private readonly Dictionary<string, GameObject[]> originals = [];
    private readonly Queue<SceneLoad> requested = new();

    public Scene Load(string name, bool additive)
    {
        if (!originals.TryGetValue(name, out var roots))
        {
            if (!ContentPath.TryResolve(folder, name + ".json", out var path) || !File.Exists(path))
                throw new AssetException($"There is no scene '{name}' in '{folder}'.");
            originals[name] = roots = AssetReader.ReadScene(path);
        }
        return scenes.Open(name, new Copier().CopyHierarchies(roots), additive);
    }

    public SceneLoad Request(string name, bool additive)
    {
        var load = new SceneLoad(() => Load(name, additive));
        requested.Enqueue(load);
        return load;
    }

    public void FinishRequested()
    {
        for (var left = requested.Count; left > 0; left--)
            requested.Dequeue().Finish();
    }
}
