using Qel.Engine;

namespace GameCore;

/// <summary>Gives a rectangle the width and height that a renderer has in the world, as its size delta.</summary>
[RunsOutsidePlayMode]
public class SyncRectTransformSizeWithRendererBoundsSize : SyncComponent, IValidateHandler, IDrawGizmosHandler
{
    /// <summary>The target.</summary>
    public RectTransform? rectTsm;

    /// <summary>The source.</summary>
    public Renderer? ren;

    public override void Sync()
    {
        if (rectTsm != null && ren != null)
            rectTsm.SizeDelta = ren.Bounds.Size;
    }

    void IValidateHandler.OnValidate() => Sync();

    void IDrawGizmosHandler.OnDrawGizmos() => SyncInEditor();
}
