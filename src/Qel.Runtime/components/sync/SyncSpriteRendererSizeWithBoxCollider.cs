using Qel.Engine;

namespace GameCore;

/// <summary>Draws a sprite at the width and height of a box collider, in the collider's own units.</summary>
[RunsOutsidePlayMode]
public class SyncSpriteRendererSizeWithBoxCollider : SyncComponent, IDrawGizmosHandler
{
    /// <summary>The target.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The source.</summary>
    public BoxCollider? boxCollider;

    public override void Sync()
    {
        if (spriteRenderer != null && boxCollider != null)
            spriteRenderer.Size = boxCollider.Size;
    }

    void IDrawGizmosHandler.OnDrawGizmos() => SyncInEditor();
}
