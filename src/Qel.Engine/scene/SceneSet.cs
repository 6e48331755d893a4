namespace Qel.Engine;

/// <summary>The scenes of one loop.</summary>
internal sealed class SceneSet
{
    private readonly List<Scene> loaded = [new("")];

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene Active => loaded[0];

    /// <summary>Holds what is kept across scene loads. It is not listed in <see cref="Loaded"/>.</summary>
    public Scene Persistent { get; } = new("Persistent");

    public IEnumerable<Transform> AllRoots() => loaded.Append(Persistent).SelectMany(scene => scene.Roots.ToArray());

    /// <summary>Adds a scene of objects that are in none yet. They can all be found before the first of them wakes.</summary>
    public Scene Open(string name, IReadOnlyList<GameObject> roots, bool additive)
    {
        var scene = new Scene(name);
        if (!additive)
        {
            UnloadAll();
            loaded.Clear();
        }
        loaded.Add(scene);

        foreach (var root in roots)
            root.Node.MoveToScene(scene, wake: false);
        foreach (var root in roots)
            root.SyncActivity();
        return scene;
    }

    public void Merge(Scene source, Scene destination)
    {
        if (source == destination || !loaded.Contains(source) || !destination.IsLoaded)
            throw new ArgumentException("Only two different loaded scenes can be merged.", nameof(source));

        foreach (var root in source.Roots.ToArray())
            root.MoveToScene(destination);
        source.Unload();
        loaded.Remove(source);
    }

    public void Close()
    {
        // Either unload may leave new objects in the other's scenes.
        do
        {
            UnloadAll();
            Persistent.Unload();
        }
        while (AllRoots().Any(root => !root.Owner.IsDying));
    }

    // The active scene goes last, since that is where destroy callbacks put the objects that they make.
    private void UnloadAll()
    {
        foreach (var scene in Enumerable.Reverse(loaded.ToArray()))
            scene.Unload();
    }
}
