namespace Qel.Engine;

/// <summary>Geometry of convex outlines, which may wind either way.</summary>
internal static class ConvexPolygon
{
    private const float LeastArea = 1e-6f;

    // About ten times what a float loses of a coordinate.
    private const float Rounding = 1e-6f;

    public static void WriteBox(Vector2 center, Vector2 size, float degrees, Span<Vector2> corners)
    {
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegreesToRadians);
        var (right, up) = (new Vector2(cos, sin) * (size.x / 2), new Vector2(-sin, cos) * (size.y / 2));
        (corners[0], corners[1]) = (center - right - up, center + right - up);
        (corners[2], corners[3]) = (center + right + up, center - right + up);
    }

    /// <summary>Moves pieces into another space, in the arrays of <paramref name="reuse"/> where they fit.</summary>
    public static Vector2[][] Transform(Vector2[][] pieces, Vector2 offset, in Matrix4x4 matrix, Vector2[][] reuse)
    {
        Array.Resize(ref reuse, pieces.Length);
        for (var i = 0; i < pieces.Length; i++)
        {
            Array.Resize(ref reuse[i], pieces[i].Length);
            for (var corner = 0; corner < pieces[i].Length; corner++)
                reuse[i][corner] = matrix.TransformPoint(pieces[i][corner] + offset);
        }
        return reuse;
    }

    public static Bounds BoundsOf(ReadOnlySpan<Vector2> corners)
    {
        var (x, y) = (Project(corners, Vector2.Right), Project(corners, Vector2.Up));
        return Bounds.FromMinMax(new Vector3(x.Min, y.Min), new Vector3(x.Max, y.Max));
    }

    /// <summary>False also for a sliver that is no thicker than the rounding of its corners.</summary>
    public static bool HasArea(ReadOnlySpan<Vector2> corners)
    {
        var doubled = 0f;
        for (var i = 2; i < corners.Length; i++)
            doubled += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]).z;

        var box = BoundsOf(corners);
        var noise = (box.center.Length + box.extents.Length) * Rounding * box.Size.Length;
        return float.IsFinite(doubled) && MathF.Abs(doubled) > 2 * MathF.Max(LeastArea, noise);
    }

    /// <summary>Touching counts. The first outline may be a single point.</summary>
    public static bool Overlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b) => Cast(a, Vector2.Zero, 0, b) is not null;

    /// <summary>
    /// How far an outline moves along a unit direction before it touches another, and the other's normal there. Outlines
    /// that overlap from the start give 0 and the reverse of the direction.
    /// </summary>
    public static (float Distance, Vector2 Normal)? Cast(
        ReadOnlySpan<Vector2> mover, Vector2 direction, float maxDistance, ReadOnlySpan<Vector2> obstacle)
    {
        var (entry, exit, normal) = (0f, maxDistance, -direction);

        // The two world axes stand in for the edges that a flattened outline lacks.
        using var scratch = ScratchList<Vector2>.Rent(out var normals);
        normals.AddRange(Vector2.Up, Vector2.Right);
        AddEdgeNormals(mover, normals);
        AddEdgeNormals(obstacle, normals);
        foreach (var either in normals)
        {
            var axis = Vector2.Dot(direction, either) < 0 ? -either : either;
            var (own, other, speed) = (Project(mover, axis), Project(obstacle, axis), Vector2.Dot(direction, axis));
            var (ahead, behind) = (other.Min - own.Max, other.Max - own.Min);
            if (behind < 0 || (ahead > 0 && speed == 0))
                return null;
            if (speed == 0)
                continue;
            if (ahead / speed > entry)
                (entry, normal) = (ahead / speed, -axis);
            exit = MathF.Min(exit, behind / speed);
        }
        return entry <= exit ? (entry, normal) : null;
    }

    /// <summary>The middle of the stretch along which two outlines that touch across a normal lie side by side.</summary>
    public static Vector2 TouchPoint(ReadOnlySpan<Vector2> mover, ReadOnlySpan<Vector2> obstacle, Vector2 normal)
    {
        var (own, other) = (Front(mover, -normal), Front(obstacle, normal));
        var along = (MathF.Max(-own.Max, other.Min) + MathF.Min(-own.Min, other.Max)) / 2;
        return normal * Project(obstacle, normal).Max + Across(normal) * along;
    }

    /// <summary>The stretch, across a direction, of the corner or edge that lies farthest in it.</summary>
    private static (float Min, float Max) Front(ReadOnlySpan<Vector2> corners, Vector2 direction)
    {
        const float Flatness = 1e-3f;
        var farthest = Project(corners, direction).Max;
        var (min, max) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var corner in corners)
        {
            var along = Vector2.Dot(corner, Across(direction));
            if (Vector2.Dot(corner, direction) >= farthest - Flatness)
                (min, max) = (MathF.Min(min, along), MathF.Max(max, along));
        }
        return (min, max);
    }

    private static Vector2 Across(Vector2 v) => new(-v.y, v.x);

    private static void AddEdgeNormals(ReadOnlySpan<Vector2> corners, List<Vector2> normals)
    {
        for (var i = 0; i < corners.Length; i++)
            normals.Add(Across(corners[(i + 1) % corners.Length] - corners[i]).Normalized);
    }

    private static (float Min, float Max) Project(ReadOnlySpan<Vector2> corners, Vector2 axis)
    {
        var (min, max) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var corner in corners)
            (min, max) = (MathF.Min(min, Vector2.Dot(corner, axis)), MathF.Max(max, Vector2.Dot(corner, axis)));
        return (min, max);
    }
}
