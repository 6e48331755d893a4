using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>
/// Wire shapes out of <see cref="DebugLines"/>, so only a debug build shows them. A shape stays for <c>duration</c> seconds
/// of game time, and for at least one frame.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public static partial class DebugDraw
{
    private const float Brief = 0.01f;

    /// <summary>A closed white outline through points in the transform's own xy plane.</summary>
    public static void DrawPoly(Transform tsm, IReadOnlyList<Vector2> points) => DrawPoly(tsm, points, Color.White);

    /// <summary>An outline through points in the transform's own xy plane, closed only while the game is playing.</summary>
    public static void DrawPoly(Transform tsm, IReadOnlyList<Vector2> points, Color color, float duration = Brief)
    {
        if (points.Count == 0)
            return;

        for (var i = 1; i < points.Count; i++)
            DebugLines.Draw(tsm.TransformPoint(points[i - 1]), tsm.TransformPoint(points[i]), color, duration);
        DrawLine(tsm.TransformPoint(points[^1]), tsm.TransformPoint(points[0]), color, duration);
    }

    /// <summary>An open line through points of the world.</summary>
    public static void DrawPath(IReadOnlyList<Vector3> points, Color color, float duration = Brief)
    {
        for (var i = 1; i < points.Count; i++)
            DebugLines.Draw(points[i - 1], points[i], color, duration);
    }

    /// <summary>A white rectangle at z = 0, drawn only while the game is playing.</summary>
    public static void DrawRect(Rect rect) => DrawRect(rect, Color.White);

    /// <summary>A rectangle at z = 0, drawn only while the game is playing.</summary>
    public static void DrawRect(Rect rect, Color color, float duration = Brief)
    {
        var (topLeft, bottomRight) = (new Vector2(rect.XMin, rect.YMax), new Vector2(rect.XMax, rect.YMin));
        DrawLine(rect.Min, topLeft, color, duration);
        DrawLine(topLeft, rect.Max, color, duration);
        DrawLine(rect.Max, bottomRight, color, duration);
        DrawLine(bottomRight, rect.Min, color, duration);
    }

    /// <summary>An arrow in the current <see cref="DebugLines.GizmoColor"/>.</summary>
    public static void DrawArrow(
        Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float duration = Brief) =>
        DrawArrow(pos, direction, DebugLines.GizmoColor, arrowHeadLength, arrowHeadAngle, duration);

    /// <summary>An arrow as long as <paramref name="direction"/>, with four barbs unless that is zero.</summary>
    public static void DrawArrow(
        Vector3 pos, Vector3 direction, Color color,
        float arrowHeadLength = 0.25f, float arrowHeadAngle = 20, float duration = Brief)
    {
        DebugLines.DrawRay(pos, direction, color, duration);
        if (direction == Vector3.Zero)
            return;

        var heading = Quaternion.LookRotation(direction);
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down])
        {
            var barb = heading * Quaternion.AngleAxis(arrowHeadAngle, axis) * Vector3.Back;
            DebugLines.DrawRay(pos + direction, barb * arrowHeadLength, color, duration);
        }
    }

    /// <summary>A white cross of three lines, each <paramref name="scale"/> long.</summary>
    public static void DrawPoint(Vector3 position, float scale = 1, float duration = 0, bool depthTest = true) =>
        DrawPoint(position, Color.White, scale, duration, depthTest);

    /// <summary>A cross of three lines, each <paramref name="scale"/> long. The clear colour counts as white.</summary>
    public static void DrawPoint(Vector3 position, Color color, float scale = 1, float duration = 0, bool depthTest = true)
    {
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.Up, Vector3.Right, Vector3.Forward])
            DebugLines.DrawRay(position + axis * (scale / 2), -axis * scale, WhiteIfClear(color), duration, depthTest);
    }

    /// <summary>The edges of a box in white.</summary>
    public static void DrawBounds(Bounds bounds, float duration = 0, bool depthTest = true) =>
        DrawBounds(bounds, Color.White, duration, depthTest);

    /// <summary>The edges of a box.</summary>
    public static void DrawBounds(Bounds bounds, Color color, float duration = 0, bool depthTest = true) =>
        DrawBox(Matrix4x4.Identity, bounds, new Pen(color, duration, depthTest));

    /// <summary>The edges of a box in the transform's own space, in white.</summary>
    public static void DrawLocalCube(
        Transform transform, Vector3 size, Vector3 center = default, float duration = 0, bool depthTest = true) =>
        DrawLocalCube(transform, size, Color.White, center, duration, depthTest);

    /// <summary>The edges of a box in the transform's own space.</summary>
    public static void DrawLocalCube(
        Transform transform, Vector3 size, Color color, Vector3 center = default, float duration = 0, bool depthTest = true) =>
        DrawBox(transform.LocalToWorld, new Bounds(center, size), new Pen(color, duration, depthTest));

    /// <summary>The edges of a box that a matrix carries into the world, in white.</summary>
    public static void DrawLocalCube(
        Matrix4x4 space, Vector3 size, Vector3 center = default, float duration = 0, bool depthTest = true) =>
        DrawLocalCube(space, size, Color.White, center, duration, depthTest);

    /// <summary>The edges of a box that a matrix carries into the world. The clear colour counts as white.</summary>
    public static void DrawLocalCube(
        Matrix4x4 space, Vector3 size, Color color, Vector3 center = default, float duration = 0, bool depthTest = true) =>
        DrawBox(space, new Bounds(center, size), new Pen(WhiteIfClear(color), duration, depthTest));

    private static void DrawBox(Matrix4x4 space, Bounds box, Pen pen)
    {
        var (min, max) = (box.Min, box.Max);
        ReadOnlySpan<Vector2> outline = [new(min.x, min.z), new(max.x, min.z), new(max.x, max.z), new(min.x, max.z)];
        for (var i = 0; i < outline.Length; i++)
        {
            var (corner, next) = (outline[i], outline[(i + 1) % outline.Length]);
            pen.Line(At(corner, min.y), At(next, min.y));
            pen.Line(At(corner, max.y), At(next, max.y));
            pen.Line(At(corner, min.y), At(corner, max.y));
        }

        Vector3 At(Vector2 ground, float height) => space.TransformPoint(new Vector3(ground.x, height, ground.y));
    }

    private static void DrawLine(Vector3 start, Vector3 end, Color color, float duration)
    {
        if (Application.IsPlaying)
            DebugLines.Draw(start, end, color, duration);
    }

    private static Color WhiteIfClear(Color color) => color == Color.Clear ? Color.White : color;

    private readonly record struct Pen(Color Color, float Duration, bool DepthTest)
    {
        public void Line(Vector3 start, Vector3 end) => DebugLines.Draw(start, end, Color, Duration, DepthTest);

        public void Circle(Vector3 center, Vector3 normal, float radius) =>
            DrawCircle(center, normal, Color, radius, Duration, DepthTest);
    }
}
