namespace Qel.Engine;

/// <summary>Lines in the world that every camera of a debug build shows. Other builds drop them at once.</summary>
public static class DebugLines
{
    /// <summary>The colour of gizmos that state none; white again for each <see cref="IDrawGizmosHandler"/>.</summary>
    public static Color GizmoColor
    {
        get => RenderSystem.Current.DebugLines.GizmoColor;
        set => RenderSystem.Current.DebugLines.GizmoColor = value;
    }

    /// <summary>The object that an editing tool has selected, or null. It gets to draw further gizmos.</summary>
    public static GameObject? Selected
    {
        get => RenderSystem.Current.DebugLines.Selected;
        set => RenderSystem.Current.DebugLines.Selected = value;
    }

    /// <summary>The lines that the next frame will show.</summary>
    public static IReadOnlyList<DebugLine> Pending => RenderSystem.Current.DebugLines.Lines;

    /// <summary>Shows a line for some seconds of game time, and for at least one frame.</summary>
    public static void Draw(Vector3 start, Vector3 end, Color color, float duration = 0, bool depthTest = true)
    {
        if (Application.IsDebugBuild)
            RenderSystem.Current.DebugLines.Lines.Add(new(start, end, color, Clock.Time + duration, depthTest));
    }

    /// <summary>Shows a line that runs from a point along the whole of a vector.</summary>
    public static void DrawRay(Vector3 start, Vector3 direction, Color color, float duration = 0, bool depthTest = true) =>
        Draw(start, start + direction, color, duration, depthTest);
}

/// <summary>A debug line, which goes after the first frame that is drawn at or past its end time.</summary>
public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, float EndTime, bool DepthTest);
