using Qel.Engine;

namespace GameCore;

/// <summary>Fits its box collider around what a renderer draws.</summary>
[RunsOutsidePlayMode]
public class SyncBoxColliderBoundsWithRendererBounds : SyncComponent, IValidateHandler
{
    /// <summary>The source.</summary>
    public Renderer? ren;

    /// <summary>Moves the box, in the renderer's own space.</summary>
    public Vector3 offset;

    /// <summary>Added to the whole size of the box, in world units.</summary>
    public Vector3 extends;

    public override void Sync()
    {
        if (ren == null || GetComponent<BoxCollider>() is not { } box)
            return;

        var bounds = ren.Bounds;
        box.SetBounds(new Bounds(bounds.center + ren.Transform.TransformVector(offset), bounds.Size + extends));
    }

    void IValidateHandler.OnValidate() => Sync();
}
