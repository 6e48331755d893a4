using Qel.Engine;

namespace GameCore;

/// <summary>Gives its box collider the width that a renderer has in the world, whatever the collider's own scale.</summary>
[RunsOutsidePlayMode]
public class SyncBoxColliderSizeXWithRendererBoundsSizeX : SyncComponent, IValidateHandler
{
    /// <summary>The source.</summary>
    public Renderer? ren;

    public override void Sync()
    {
        if (ren != null && GetComponent<BoxCollider>() is { } box)
            box.Size = box.Size with { x = ren.Bounds.Size.x };
    }

    void IValidateHandler.OnValidate() => Sync();
}
