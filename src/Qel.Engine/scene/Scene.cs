namespace Qel.Engine;

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    /// <summary>The name that the scene was loaded by.</summary>
    public string Name { get; }

    /// <summary>Turns false before the first of its objects is destroyed, so callbacks can tell an unload from a death.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>A snapshot of the objects without a parent.</summary>
    public GameObject[] RootObjects => Array.ConvertAll(Roots.ToArray(), root => root.Owner);

    internal SiblingList Roots { get; } = new();

    /// <summary>False at the very end of an unload: what joins the scene from then on stays asleep.</summary>
    internal bool CanWake { get; set; } = true;

    /// <summary>A root that is dying already is the one that asked for the unload, and does not count.</summary>
    internal bool HasLivingRoots => Array.Exists(RootObjects, root => !root.IsDying);

    public override string ToString() => Name;

    internal void DestroyRoots()
    {
        IsLoaded = false;
        foreach (var root in RootObjects)
        {
            // An earlier callback may have destroyed it, or taken it to safety.
            if (root != null && root.Scene == this)
                EngineObject.DestroyImmediate(root);
        }
    }
}
