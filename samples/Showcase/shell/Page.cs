using Qel.Engine;

namespace Showcase;

/// <summary>
/// One page of the showcase, listed in <see cref="App.Pages"/>. It gets an empty scene, which goes with everything in it
/// when another page opens. Assets are in no scene, so a page hands those that it makes to <see cref="Own"/>.
/// </summary>
public abstract class Page : ScriptComponent
{
    private readonly List<EngineObject> owned = [];

    /// <summary>Has a mesh, a material or the like destroyed with the page. Not for resources, which are shared.</summary>
    public T Own<T>(T asset) where T : EngineObject
    {
        owned.Add(asset);
        return asset;
    }

    /// <summary>Makes what the page shows.</summary>
    protected abstract void Build();

    /// <summary>Undoes what the page changed outside its scene.</summary>
    protected virtual void Close()
    {
    }

    protected sealed override void Awake() => Build();

    protected sealed override void OnDestroy()
    {
        // Not at once: the rest of the scene, still to be destroyed, may use them in its last callbacks.
        owned.ForEach(asset => Destroy(asset));
        Close();
    }
}
