using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>
/// Draws lines with the <see cref="ImmediateGui"/>, from inside a GUI pass. The colour defaults to the GUI's content colour
/// and the width to one pixel; the width lies to one side of the line, below one that runs to the right.
/// </summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public static class Drawing
{
    private const float DefaultWidth = 1;

    /// <summary>The texture that is stretched into every line; a white pixel is made whenever there is none.</summary>
    public static Texture2D? lineTex;

    /// <summary>Draws the diagonal that starts at a rectangle's position.</summary>
    public static void DrawLine(Rect rect) => DrawLine(rect, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Rect)"/>
    public static void DrawLine(Rect rect, Color color) => DrawLine(rect, color, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Rect)"/>
    public static void DrawLine(Rect rect, float width) => DrawLine(rect, ImmediateGui.ContentColor, width);

    /// <inheritdoc cref="DrawLine(Rect)"/>
    public static void DrawLine(Rect rect, Color color, float width) =>
        DrawLine(rect.Position, rect.Position + rect.Size, color, width);

    /// <summary>Draws a line between two points of the world, as a camera sees them.</summary>
    public static void DrawLine(Camera cam, Vector3 pointA, Vector3 pointB) => DrawLine(cam, pointA, pointB, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Camera, Vector3, Vector3)"/>
    public static void DrawLine(Camera cam, Vector3 pointA, Vector3 pointB, Color color) =>
        DrawLine(cam, pointA, pointB, color, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Camera, Vector3, Vector3)"/>
    public static void DrawLine(Camera cam, Vector3 pointA, Vector3 pointB, float width) =>
        DrawLine(cam, pointA, pointB, ImmediateGui.ContentColor, width);

    /// <inheritdoc cref="DrawLine(Camera, Vector3, Vector3)"/>
    public static void DrawLine(Camera cam, Vector3 pointA, Vector3 pointB, Color color, float width) =>
        DrawLine(ToGuiPoint(cam, pointA), ToGuiPoint(cam, pointB), color, width);

    /// <summary>Draws a line between two GUI points, which are cut to whole pixels.</summary>
    public static void DrawLine(Vector2 pointA, Vector2 pointB) => DrawLine(pointA, pointB, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Vector2, Vector2)"/>
    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color) => DrawLine(pointA, pointB, color, DefaultWidth);

    /// <inheritdoc cref="DrawLine(Vector2, Vector2)"/>
    public static void DrawLine(Vector2 pointA, Vector2 pointB, float width) =>
        DrawLine(pointA, pointB, ImmediateGui.ContentColor, width);

    /// <inheritdoc cref="DrawLine(Vector2, Vector2)"/>
    public static void DrawLine(Vector2 pointA, Vector2 pointB, Color color, float width)
    {
        if (lineTex == null)
            lineTex = CreateWhitePixel();

        var (outerColor, outerMatrix) = (ImmediateGui.Color, ImmediateGui.Matrix);
        var start = Truncate(pointA);
        var line = Truncate(pointB) - start;
        ImmediateGui.Color = color;
        ImmediateGui.RotateAround(start, float.RadiansToDegrees(MathF.Atan2(line.y, line.x)));
        ImmediateGui.DrawTexture(new Rect(start.x, start.y, line.Length, width), lineTex);
        (ImmediateGui.Color, ImmediateGui.Matrix) = (outerColor, outerMatrix);
    }

    private static Vector2 Truncate(Vector2 point) => new(MathF.Truncate(point.x), MathF.Truncate(point.y));

    private static Vector2 ToGuiPoint(Camera camera, Vector3 point)
    {
        var onScreen = camera.WorldToScreenPoint(point);
        return new Vector2(onScreen.x, Screen.Height - (onScreen.y + 1));
    }

    private static Texture2D CreateWhitePixel()
    {
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, Color.White);
        texture.Apply();
        return texture;
    }
}
