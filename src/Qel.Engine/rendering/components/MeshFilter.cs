namespace Qel.Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on its object draws.</summary>
public sealed class MeshFilter : Component
{
    [Stored] private Mesh? mesh;

    private Mesh? ownCopy;

    /// <summary>The mesh, which others may use too.</summary>
    public Mesh? SharedMesh { get => mesh; set => mesh = value; }

    /// <summary>The mesh, for changing. Reading it gives the filter a copy of its own, or an empty mesh.</summary>
    public Mesh Mesh
    {
        get
        {
            if (ownCopy == null || ownCopy != mesh)
                mesh = ownCopy = mesh != null ? new Mesh(mesh) : new Mesh();
            return ownCopy;
        }
        set => mesh = value;
    }

    // Only the GPU's copy goes: clones of this object may still show the mesh, and would upload it again.
    protected override void OnDestroy()
    {
        if (ownCopy is not null)
            RenderSystem.Running?.Gpu.Release(ownCopy);
    }
}
