/*
 * Draws shapes whose vertices are already in world space: Draw sets an identity matrix, then
 * passes DrawInWorld the camera's transform to build triangles against.
 */
using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>A renderer of things that stay behind in the world, whose triangles are made anew for each camera.</summary>
public abstract class WorldSpaceRenderer : Renderer
{
    private protected WorldSpaceRenderer()
    {
    }

    public abstract override Bounds Bounds { get; }

    /// <summary>
    /// Worked back from the world box, so it changes whenever the object moves.
    /// </summary>
    public sealed override Bounds LocalBounds => Transform.WorldToLocal.TransformBounds(Bounds);

    protected sealed override Material DefaultMaterial => Material.DefaultSprite;

    protected sealed override void Draw(DrawBatch batch, int slot, Material material)
    {
        batch.Transform = Matrix4x4.Identity;
        DrawInWorld(batch, batch.Camera!.Transform, material);
    }

    private protected static Span<Vertex> Sized(List<Vertex> scratch, int count)
    {
        // SetCount doesn't clear added elements, so callers must write every vertex, and not grow
        // the list while using the span.
        CollectionsMarshal.SetCount(scratch, count);
        return CollectionsMarshal.AsSpan(scratch);
    }

    private protected abstract void DrawInWorld(DrawBatch batch, Transform eye, Material material);
}
