using Qel.Engine;

namespace GameCore;

/// <summary>The base of components that copy a size or a box each time they are enabled.</summary>
public abstract class SyncComponent : ScriptComponent
{
    /// <summary>Copies now. Does nothing while the source or the target is missing.</summary>
    public abstract void Sync();

    protected override void OnEnable() => Sync();

    // A debug build draws gizmos too, and must play as any other build does.
    private protected void SyncInEditor()
    {
        if (Application.IsEditor)
            Sync();
    }
}
