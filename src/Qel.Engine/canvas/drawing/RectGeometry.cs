namespace Qel.Engine;

/// <summary>Places inside a rectangle, as interface code needs them.</summary>
internal static class RectGeometry
{
    /// <summary>The point at a fraction of the width and height.</summary>
    public static Vector2 PointAt(this Rect rect, Vector2 fraction) => rect.Position + Vector2.Scale(rect.Size, fraction);

    /// <summary>The reverse of <see cref="PointAt"/>, kept within 0 and 1.</summary>
    public static Vector2 FractionOf(this Rect rect, Vector2 point) =>
        new(Scalar.InverseLerp(rect.XMin, rect.XMax, point.x), Scalar.InverseLerp(rect.YMin, rect.YMax, point.y));

    /// <summary>The rectangle's nearest point.</summary>
    public static Vector2 Clamp(this Rect rect, Vector2 point) => Vector2.Min(Vector2.Max(point, rect.Min), rect.Max);

    /// <summary>The smallest rectangle around both.</summary>
    public static Rect Union(this Rect rect, Rect other) =>
        Rect.FromMinMax(Vector2.Min(rect.Min, other.Min), Vector2.Max(rect.Max, other.Max));
}
