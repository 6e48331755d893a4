namespace Qel.Engine;

/// <summary>The scenes of one loop.</summary>
internal sealed class SceneSet
{
    private const int MaxUnloadRounds = 8;

    private readonly List<Scene> loaded = [new("")];
    private bool isUnloading;

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene Active => loaded[0];

    /// <summary>Holds what is kept across scene loads. It is not listed in <see cref="Loaded"/>.</summary>
    public Scene Persistent { get; } = new("Persistent");

    public IEnumerable<Transform> AllRoots() => loaded.Append(Persistent).SelectMany(scene => scene.Roots.ToArray());

    /// <summary>Adds a scene of objects that are in none yet. They can all be found before the first of them wakes.</summary>
    public Scene Open(string name, GameObject[] roots, bool additive)
    {
        ThrowIfUnloading();
        if (!additive)
        {
            Unload(ActiveLast());
            loaded.Clear();
        }

        var scene = new Scene(name);
        loaded.Add(scene);
        foreach (var root in roots)
            root.Node.MoveToScene(scene, wake: false);
        GameObject.SyncActivity(roots);
        return scene;
    }

    public void Merge(Scene source, Scene destination)
    {
        ThrowIfUnloading();
        if (source == destination || !loaded.Contains(source) || !loaded.Contains(destination))
            throw new ArgumentException("Only two different loaded scenes can be merged.", nameof(source));

        foreach (var root in source.Roots.ToArray())
            root.MoveToScene(destination, wake: false);
        source.IsLoaded = false;
        loaded.Remove(source);
    }

    public void Close()
    {
        // What is kept across scenes outlasts the others, but its last callbacks may still leave objects in them.
        Unload(ActiveLast());
        Unload([Persistent, .. ActiveLast()]);
    }

    // The active scene is where destroy callbacks put the objects that they make.
    private Scene[] ActiveLast() => [.. Enumerable.Reverse(loaded)];

    private void Unload(Scene[] scenes)
    {
        isUnloading = true;
        var rounds = 0;
        do
        {
            if (++rounds == MaxUnloadRounds)
                StopWaking(scenes);
            foreach (var scene in scenes)
                scene.DestroyRoots();
        }
        while (Array.Exists(scenes, scene => scene.HasLivingRoots));
        isUnloading = false;
    }

    // What never wakes gets no destroy callback, which ends the chain of an object that always comes back.
    private static void StopWaking(Scene[] scenes)
    {
        Log.Warning("Destroy callbacks keep making objects in a scene that is being unloaded. The next ones will not wake.");
        foreach (var scene in scenes)
            scene.CanWake = false;
    }

    private void ThrowIfUnloading()
    {
        if (isUnloading)
            throw new InvalidOperationException("Scenes cannot change in the middle of an unload: use LoadAsync.");
    }
}
