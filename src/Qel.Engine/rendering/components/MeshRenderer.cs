/*
 * Draws the mesh that the filter on its object shares, reading it anew on each use so that a
 * swapped mesh takes effect.
 */
namespace Qel.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/>. Materials beyond the submeshes draw the last one again.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    protected internal override bool HasShape => Mesh is { VertexCount: > 0 };

    private Mesh? Mesh
    {
        get
        {
            if (filter == null)
                filter = GetComponent<MeshFilter>();
            // A destroyed mesh counts as none.
            return filter?.SharedMesh is { IsDestroyed: false } mesh ? mesh : null;
        }
    }

    protected override void Draw(DrawBatch batch, int slot, Material material)
    {
        // With two submeshes, slot 3 is clamped to submesh 1.
        if (Mesh is { } mesh)
            batch.AddMesh(mesh, Math.Min(slot, mesh.SubmeshCount - 1), material);
    }
}
