using Qel.Engine;

public static partial class DebugDraw
{
    private const int FullTurn = 360;
    private const int CircleStep = 4;
    private const int SphereStep = 10;
    private const int CapSegments = 25;

    /// <summary>A level white circle.</summary>
    public static void DrawCircle(Vector3 position, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCircle(position, Vector3.Up, Color.White, radius, duration, depthTest);

    /// <summary>A level circle.</summary>
    public static void DrawCircle(Vector3 position, Color color, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCircle(position, Vector3.Up, color, radius, duration, depthTest);

    /// <summary>A white circle around the axis <paramref name="up"/>.</summary>
    public static void DrawCircle(Vector3 position, Vector3 up, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCircle(position, up, Color.White, radius, duration, depthTest);

    /// <summary>A circle around the axis <paramref name="up"/>. The clear colour counts as white.</summary>
    public static void DrawCircle(
        Vector3 position, Vector3 up, Color color, float radius = 1, float duration = 0, bool depthTest = true)
    {
        var (_, forward, right) = FrameAround(up, radius);
        DrawRing(position, right, forward, firstAngle: 0, CircleStep, new Pen(WhiteIfClear(color), duration, depthTest));
    }

    /// <summary>Three white circles, one around each axis of the world.</summary>
    public static void DrawWireSphere(Vector3 position, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawWireSphere(position, Color.White, radius, duration, depthTest);

    /// <summary>Three circles, one around each axis of the world.</summary>
    public static void DrawWireSphere(Vector3 position, Color color, float radius = 1, float duration = 0, bool depthTest = true)
    {
        var pen = new Pen(color, duration, depthTest);
        var (x, y, z) = (Vector3.Right * radius, Vector3.Up * radius, Vector3.Forward * radius);
        DrawRing(position, z, y, SphereStep, SphereStep, pen);
        DrawRing(position, x, z, SphereStep, SphereStep, pen);
        DrawRing(position, x, y, SphereStep, SphereStep, pen);
    }

    /// <summary>A white cylinder between the centres of its two faces.</summary>
    public static void DrawCylinder(Vector3 start, Vector3 end, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCylinder(start, end, Color.White, radius, duration, depthTest);

    /// <summary>A cylinder between the centres of its two faces.</summary>
    public static void DrawCylinder(
        Vector3 start, Vector3 end, Color color, float radius = 1, float duration = 0, bool depthTest = true)
    {
        var pen = new Pen(color, duration, depthTest);
        var (up, forward, right) = FrameAround(end - start, radius);
        pen.Circle(start, up, radius);
        pen.Circle(end, -up, radius);
        pen.Circle((start + end) / 2, up, radius);
        foreach (var side in (ReadOnlySpan<Vector3>)[right, forward])
        {
            pen.Line(start + side, end + side);
            pen.Line(start - side, end - side);
            pen.Line(start - side, start + side);
            pen.Line(end - side, end + side);
        }
    }

    /// <summary>A white cone, one unit high, that opens upwards.</summary>
    public static void DrawCone(Vector3 position, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, Vector3.Up, Color.White, angle, duration, depthTest);

    /// <summary>A cone, one unit high, that opens upwards.</summary>
    public static void DrawCone(Vector3 position, Color color, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, Vector3.Up, color, angle, duration, depthTest);

    /// <summary>A white cone from its apex along the whole of <paramref name="direction"/>.</summary>
    public static void DrawCone(
        Vector3 position, Vector3 direction, float angle = 45, float duration = 0, bool depthTest = true) =>
        DrawCone(position, direction, Color.White, angle, duration, depthTest);

    /// <summary>A cone from its apex along the whole of <paramref name="direction"/>; the angle is from axis to side.</summary>
    public static void DrawCone(
        Vector3 position, Vector3 direction, Color color, float angle = 45, float duration = 0, bool depthTest = true)
    {
        var pen = new Pen(color, duration, depthTest);
        var (axis, up, right) = FrameAround(direction, 1);
        var opening = angle / 90;
        var slope = Vector3.Slerp(axis, up, opening);
        new Plane(-axis, direction).IntersectRay(new Ray(Vector3.Zero, slope), out var sideLength);

        foreach (var side in (ReadOnlySpan<Vector3>)[up, -up, right, -right])
            pen.Line(position, position + Vector3.Slerp(axis, side, opening) * sideLength);

        var radius = Vector3.Distance(direction, slope * sideLength);
        pen.Circle(position + direction, axis, radius);
        pen.Circle(position + direction / 2, axis, radius / 2);
    }

    /// <summary>A white capsule between its two tips.</summary>
    public static void DrawCapsule(Vector3 start, Vector3 end, float radius = 1, float duration = 0, bool depthTest = true) =>
        DrawCapsule(start, end, Color.White, radius, duration, depthTest);

    /// <summary>A capsule between its two tips; a sphere when they are closer than twice the radius.</summary>
    public static void DrawCapsule(
        Vector3 start, Vector3 end, Color color, float radius = 1, float duration = 0, bool depthTest = true)
    {
        var pen = new Pen(color, duration, depthTest);
        var (up, forward, right) = FrameAround(end - start, radius);
        var halfShaft = (end - start).Normalized * MathF.Max(0, Vector3.Distance(start, end) / 2 - radius);
        var (bottom, top) = ((start + end) / 2 - halfShaft, (start + end) / 2 + halfShaft);
        pen.Circle(bottom, up, radius);
        pen.Circle(top, -up, radius);
        foreach (var side in (ReadOnlySpan<Vector3>)[right, -right, forward, -forward])
        {
            pen.Line(bottom + side, top + side);
            DrawArc(bottom, side, -up, pen);
            DrawArc(top, side, up, pen);
        }
    }

    /// <summary>Three perpendicular vectors of one length, the first along the axis. All are zero when the axis is.</summary>
    private static (Vector3 Up, Vector3 Forward, Vector3 Right) FrameAround(Vector3 axis, float length)
    {
        var up = axis.Normalized;
        var forward = Vector3.Slerp(up, -up, 0.5f);
        return (up * length, forward * length, Vector3.Cross(up, forward) * length);
    }

    private static void DrawRing(Vector3 center, Vector3 start, Vector3 quarter, int firstAngle, int step, Pen pen)
    {
        if (!Application.IsDebugBuild)
            return;

        var previous = center + start;
        for (var degrees = firstAngle; degrees <= FullTurn; degrees += step)
        {
            var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
            var next = center + start * cos + quarter * sin;
            pen.Line(previous, next);
            previous = next;
        }
    }

    private static void DrawArc(Vector3 center, Vector3 from, Vector3 to, Pen pen)
    {
        if (!Application.IsDebugBuild)
            return;

        var previous = center + from;
        for (var i = 1; i <= CapSegments; i++)
        {
            var next = center + Vector3.Slerp(from, to, (float)i / CapSegments);
            pen.Line(next, previous);
            previous = next;
        }
    }
}
