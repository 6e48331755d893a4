using Qel.Engine;

namespace GameCore;

/// <summary>The base of components that pass on each change in the size of their rectangle while the game is playing.</summary>
public abstract class RectSyncComponent : CanvasComponent, IRectChangedHandler
{
    /// <summary>Copies now, which enabling does not. Does nothing while the target is missing.</summary>
    [EditorCommand]
    public abstract void Sync();

    void IRectChangedHandler.OnRectChanged()
    {
        if (Application.IsPlaying)
            Sync();
    }
}
