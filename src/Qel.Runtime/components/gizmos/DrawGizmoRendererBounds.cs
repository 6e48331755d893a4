using Qel.Engine;

namespace GameCore;

/// <summary>Outlines the world bounds of a renderer, by default its own, in a debug build.</summary>
public class DrawGizmoRendererBounds : ScriptComponent, IDrawGizmosHandler
{
    [Stored] private Renderer? ren;

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (ren == null)
            ren = GetComponent<Renderer>();
        if (ren != null)
            DebugDraw.DrawBounds(ren.Bounds, DebugLines.GizmoColor);
    }
}
