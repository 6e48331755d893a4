using Qel.Engine;

namespace GameCore;

/// <summary>Outlines a box collider, by default its own, in a debug build.</summary>
public class DrawGizmoBoxCollider : ScriptComponent, IDrawGizmosHandler
{
    /// <summary>Of the lines.</summary>
    public Color color = Color.Green;

    [Stored] private BoxCollider? co;

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (co == null)
            co = GetComponent<BoxCollider>();
        if (co != null)
            DebugDraw.DrawLocalCube(co.Transform, co.Size, color, co.Center);
    }
}
