using Qel.Engine;

namespace GameCore;

/// <summary>Outlines the size of its rectangle in a debug build, centred on the pivot wherever that is.</summary>
public class DrawGizmoRectTransform : ScriptComponent, IDrawGizmosHandler
{
    /// <summary>Of the lines.</summary>
    public Color color = Color.White;

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (Transform is RectTransform rect)
            DebugDraw.DrawLocalCube(rect.LocalToWorld, rect.Rect.Size, color);
    }
}
