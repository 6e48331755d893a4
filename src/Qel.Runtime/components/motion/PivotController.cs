using Qel.Engine;

namespace GameCore;

/// <summary>Places its object so that a chosen point of what it shows sits on its parent's position.</summary>
public class PivotController : ScriptComponent, IValidateHandler, IDrawGizmosHandler
{
    /// <summary>The point, in fractions of the box around all renderers; by default the bottom centre.</summary>
    public Vector3 pivot = new(0.5f, 0, 0.5f);

    /// <summary>From the parent to where the point goes, in world units.</summary>
    public Vector3 offset;

    private static readonly List<Renderer> Buffer = [];

    /// <summary>Places the object, as its start does. Without a renderer on it or an active descendant, it stays.</summary>
    public void UpdatePivot()
    {
        GameObject.GetComponentsInChildren(Buffer);
        if (Buffer.Count == 0)
            return;

        Transform.LocalPosition = Vector3.Zero;
        var (anchor, bounds) = (Transform.Position, Buffer.GetMergedBounds());
        Buffer.Clear();
        Transform.Position = anchor + offset + (anchor - bounds.Min) - Vector3.Scale(bounds.Size, pivot);
    }

    void IValidateHandler.OnValidate() => UpdateInEditor();

    void IDrawGizmosHandler.OnDrawGizmos() => UpdateInEditor();

    protected override void Start() => UpdatePivot();

    // The player draws gizmos too when it is debugged, and that must not move things; nor must a half-loaded scene.
    private void UpdateInEditor()
    {
        if (Application.IsEditor && GameObject.IsActive)
            UpdatePivot();
    }
}
