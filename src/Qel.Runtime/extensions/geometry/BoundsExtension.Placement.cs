using Qel.Engine;

namespace GameCore;

public static partial class BoundsExtension
{
    /// <summary>True when all of the other box lies inside, faces included.</summary>
    public static bool Contains(this Bounds bounds, Bounds otherBounds) =>
        bounds.Contains(otherBounds.Min) && bounds.Contains(otherBounds.Max);

    /// <summary>True when the boxes share a point; touching is enough.</summary>
    public static bool Overlaps(this Bounds a, Bounds b) => a.Intersects(b);

    /// <summary>Moves the box out of the other along the line through their centres; toward -x if they coincide.</summary>
    public static Bounds KeepOutFromBounds(this Bounds a, Bounds b)
    {
        if (!a.Intersects(b))
            return a;

        var away = (a.center - b.center).Normalized;
        if (away == Vector3.Zero)
            away = Vector3.Left;
        return a.Offset(SurfaceBehind(b, -away, a.center) - SurfaceBehind(a, away, b.center));
    }

    /// <summary>Moves the box inside <paramref name="maxArea"/>, centring it on an axis where it does not fit.</summary>
    public static Bounds ClampPosition(this Bounds original, Bounds maxArea) =>
        original.SetCenter(ClampCenter(original.center, original.extents, maxArea.Min, maxArea.Max));

    /// <summary>A point inside or on a face, drawn from <see cref="SharedRandom"/>.</summary>
    public static Vector3 GetRandomPoint(this Bounds bounds)
    {
        var (min, max) = (bounds.Min, bounds.Max);
        return new(SharedRandom.Range(min.x, max.x), SharedRandom.Range(min.y, max.y), SharedRandom.Range(min.z, max.z));
    }

    /// <summary>Grid points from the minimum corner, z changing fastest. Rounding decides whether the maximum is met.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The interval is not above 0.</exception>
    public static IEnumerable<Vector3> GetPositions(this Bounds bounds, float interval) => interval > 0
        ? GridPoints(bounds.Min, bounds.Max, interval)
        : throw new ArgumentOutOfRangeException(nameof(interval), interval, "The interval must be above 0.");

    /// <summary>The smallest box around all of them. Of none, a box whose values are not numbers.</summary>
    public static Bounds Merge(this IEnumerable<Bounds> bounds)
    {
        var (min, max) = (Vector3.One * float.PositiveInfinity, Vector3.One * float.NegativeInfinity);
        foreach (var box in bounds)
            (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
        return new Bounds { Min = min, Max = max };
    }

    /// <summary>The smallest world box around all the renderers; pass at least one.</summary>
    public static Bounds GetMergedBounds<T>(this IEnumerable<T> rens) where T : Renderer =>
        rens.Select(renderer => renderer.Bounds).Merge();

    // Measured from the area's sides: from the centre of a vast area, rounding would swallow the box's own size.
    internal static Vector3 ClampCenter(Vector3 center, Vector3 extents, Vector3 areaMin, Vector3 areaMax)
    {
        var (lowest, highest) = (areaMin + extents, areaMax - extents);
        for (var axis = 0; axis < 3; axis++)
        {
            if (lowest[axis] > highest[axis])
                lowest[axis] = highest[axis] = (lowest[axis] + highest[axis]) / 2;
        }
        return center.ClampPosition(lowest, highest);
    }

    private static Vector3 SurfaceBehind(Bounds box, Vector3 direction, Vector3 otherCenter)
    {
        var ray = new Ray(box.center, direction);
        return box.IntersectRay(ray, out var distance) ? ray.GetPoint(distance) : box.ClosestPoint(otherCenter);
    }

    private static IEnumerable<Vector3> GridPoints(Vector3 min, Vector3 max, float interval)
    {
        for (var x = min.x; x <= max.x; x = Next(x))
        {
            for (var y = min.y; y <= max.y; y = Next(y))
            {
                for (var z = min.z; z <= max.z; z = Next(z))
                    yield return new(x, y, z);
            }
        }

        // Far from the origin a small interval is lost in rounding, and the walk would never end.
        float Next(float value) => MathF.Max(value + interval, MathF.BitIncrement(value));
    }
}
