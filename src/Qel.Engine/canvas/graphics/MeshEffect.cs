namespace Qel.Engine;

/// <summary>Rewrites the mesh of its object's graphic at every rebuild, in component order.</summary>
public abstract class MeshEffect : CanvasComponent
{
    /// <summary>The graphic on the same object, if there is one.</summary>
    public Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>Called while disabled too: an effect that should then rest has to check for that.</summary>
    public abstract void ModifyMesh(MeshBuilder mesh);

    private protected override void OnRunningChanged()
    {
        base.OnRunningChanged();
        Owner.GetComponent<Graphic>()?.Invalidate();
    }
}
