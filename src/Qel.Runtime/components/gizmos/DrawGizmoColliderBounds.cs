using Qel.Engine;

namespace GameCore;

/// <summary>Outlines the world bounds of a collider of any kind, by default its own, in a debug build.</summary>
public class DrawGizmoColliderBounds : ScriptComponent, IDrawGizmosHandler
{
    /// <summary>Of the lines.</summary>
    public Color color = Color.Green;

    [Stored] private ColliderBase? co;

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (co == null)
            co = GetComponent<ColliderBase>();
        if (co != null)
            DebugDraw.DrawBounds(co.Bounds, color);
    }
}
