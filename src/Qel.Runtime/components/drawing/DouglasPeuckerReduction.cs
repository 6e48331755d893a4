using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>Simplifies a line of points by dropping those that lie close to the straight way past them.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public static class DouglasPeuckerReduction
{
    /// <summary>A new list that keeps both ends, so a ring stays closed. Under three points give the same list.</summary>
    [return: NotNullIfNotNull(nameof(Points))]
    public static List<Vector2>? Reduce(List<Vector2>? Points, float Tolerance)
    {
        if (Points is not { Count: >= 3 })
            return Points;

        // Distances need a line, and the ends of a ring make none.
        var lastDistinct = Math.Max(0, Points.FindLastIndex(point => !point.Equals(Points[0])));
        var isKept = new bool[Points.Count];
        isKept[0] = isKept[lastDistinct] = isKept[^1] = true;

        var stretches = new Stack<(int First, int Last)>([(0, lastDistinct)]);
        while (stretches.TryPop(out var stretch))
        {
            var (farthest, distance) = FindFarthest(Points, stretch.First, stretch.Last);
            if (farthest == stretch.First || !(distance > Tolerance))
                continue;
            isKept[farthest] = true;
            stretches.Push((stretch.First, farthest));
            stretches.Push((farthest, stretch.Last));
        }
        return [.. Points.Where((_, index) => isKept[index])];
    }

    /// <summary>How far a point lies from the endless line through two others; not a finite number when those coincide.</summary>
    public static float PerpendicularDistance(Vector2 Point1, Vector2 Point2, Vector2 Point)
    {
        var area = MathF.Abs(0.5f * (Point1.x * Point2.y + Point2.x * Point.y + Point.x * Point1.y
            - Point2.x * Point1.y - Point.x * Point2.y - Point1.x * Point.y));
        return area / Vector2.Distance(Point1, Point2) * 2;
    }

    private static (int Index, float Distance) FindFarthest(List<Vector2> points, int first, int last)
    {
        var farthest = (Index: first, Distance: 0f);
        for (var i = first; i < last; i++)
        {
            var distance = PerpendicularDistance(points[first], points[last], points[i]);
            if (distance > farthest.Distance)
                farthest = (i, distance);
        }
        return farthest;
    }
}
