namespace Qel.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    /// <summary>The name that the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>Turns false before the first of its objects is destroyed, so callbacks can tell an unload from a death.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>A snapshot of the objects without a parent.</summary>
    public GameObject[] RootObjects => Array.ConvertAll(Roots.ToArray(), root => root.Owner);

    internal SiblingList Roots { get; } = new();

    public override string ToString() => Name;

    internal void Unload()
    {
        IsLoaded = false;

        // Destroy callbacks may make new objects here. An object that is dying already is the one that asked for the unload.
        while (Array.FindAll(RootObjects, root => !root.IsDying) is { Length: > 0 } roots)
        {
            foreach (var root in roots.Where(root => root != null && root.Scene == this))
                EngineObject.DestroyImmediate(root);
        }
    }
}
