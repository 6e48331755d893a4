using Qel.Engine;

namespace GameCore;

/// <summary>Changed copies of rectangles. Y grows upward: the bottom edge has the least y.</summary>
public static partial class RectExtension
{
    /// <summary>Moves the minimum corner there and keeps the size.</summary>
    public static Rect SetPosition(this Rect org, Vector2 v) => org with { Position = v };

    /// <summary>Moves the centre there and keeps the size.</summary>
    public static Rect SetCenter(this Rect org, Vector2 v) => org with { Center = v };

    /// <summary>Sets the size and keeps the position.</summary>
    public static Rect SetSize(this Rect org, Vector2 v) => org with { Size = v };

    /// <summary>The same as <see cref="SetWidth"/>.</summary>
    public static Rect SetSizeX(this Rect org, float v) => org.SetWidth(v);

    /// <summary>The same as <see cref="SetHeight"/>.</summary>
    public static Rect SetSizeY(this Rect org, float v) => org.SetHeight(v);

    /// <summary>Moves the rectangle to this x and keeps the size.</summary>
    public static Rect SetX(this Rect org, float x) => org with { x = x };

    /// <summary>Moves the rectangle to this y and keeps the size.</summary>
    public static Rect SetY(this Rect org, float y) => org with { y = y };

    /// <summary>Moves the rectangle along x.</summary>
    public static Rect AddX(this Rect org, float x) => org with { x = org.x + x };

    /// <summary>Moves the rectangle along y.</summary>
    public static Rect AddY(this Rect org, float y) => org with { y = org.y + y };

    /// <summary>Sets the width and keeps the position.</summary>
    public static Rect SetWidth(this Rect org, float w) => org with { width = w };

    /// <summary>Sets the height and keeps the position.</summary>
    public static Rect SetHeight(this Rect org, float h) => org with { height = h };

    /// <summary>Adds to the width and keeps the position.</summary>
    public static Rect AddWidth(this Rect org, float w) => org with { width = org.width + w };

    /// <summary>Adds to the height and keeps the position.</summary>
    public static Rect AddHeight(this Rect org, float h) => org with { height = org.height + h };

    /// <summary>Moves the rectangle by an offset.</summary>
    public static Rect Shift(this Rect rect, Vector2 offset) => rect.SetPosition(rect.Position + offset);

    /// <summary>Scales position and size about the origin.</summary>
    public static Rect Multiply(this Rect rect, float v) => rect.Scale(v);

    /// <summary>Scales position and size about the origin, ignoring z.</summary>
    public static Rect Multiply(this Rect rect, Vector3 v) => rect.Scale(v.ToVector2());

    /// <summary>Scales position and size about the origin.</summary>
    public static Rect Scale(this Rect rect, float scale) => new(rect.Position * scale, rect.Size * scale);

    /// <summary>Scales position and size about the origin.</summary>
    public static Rect Scale(this Rect rect, Vector2 scale) => new(rect.Position.Multiply(scale), rect.Size.Multiply(scale));

    /// <summary>Scales the size and keeps the centre.</summary>
    public static Rect ScaleAroundCenter(this Rect rect, float scale) => rect.SetExtents(rect.GetExtents() * scale);

    /// <summary>Scales the size and keeps the centre.</summary>
    public static Rect ScaleAroundCenter(this Rect rect, Vector2 scale) => rect.SetExtents(rect.GetExtents().Multiply(scale));

    /// <summary>Divides position and size.</summary>
    public static Rect Divide(this Rect rect, float size) => new(rect.Position / size, rect.Size / size);

    /// <summary>Divides position and size, axis by axis.</summary>
    public static Rect Divide(this Rect rect, Vector2 size) => new(rect.Position.Divide(size), rect.Size.Divide(size));

    /// <summary>Divides position and size, axis by axis, truncating toward zero.</summary>
    public static RectInt Divide(this RectInt rect, Vector2Int size) => new(rect.Position.Divide(size), rect.Size.Divide(size));

    /// <summary>Grows to at least this size and keeps the position.</summary>
    public static Rect ClampMinSize(this Rect rect, Vector2 minSize) => rect.SetSize(Vector2.Max(rect.Size, minSize));

    /// <summary>Shrinks to at most this size and keeps the position.</summary>
    public static Rect ClampMaxSize(this Rect rect, Vector2 maxSize) => rect.SetSize(Vector2.Min(rect.Size, maxSize));

    /// <summary>True when all of <paramref name="b"/> lies inside, edges included.</summary>
    public static bool Contains(this Rect a, Rect b) =>
        a.XMax >= b.XMax && a.YMax >= b.YMax && a.XMin <= b.XMin && a.YMin <= b.YMin;

    /// <summary>True when all of <paramref name="b"/> lies inside, edges included.</summary>
    public static bool Contains(this RectInt a, RectInt b) =>
        a.XMax >= b.XMax && a.YMax >= b.YMax && a.XMin <= b.XMin && a.YMin <= b.YMin;

    /// <summary>A flat box in the XY plane.</summary>
    public static Bounds ToBounds(this Rect rect) => new(rect.Center, rect.Size);

    /// <summary>A flat box on the ground plane.</summary>
    public static Bounds ToBoundsXZ(this Rect rect) => new(rect.Center.ToVector3XZ(), rect.Size.ToVector3XZ());

    /// <summary>Truncates position and size toward zero.</summary>
    public static RectInt ToRectInt(this Rect rect) => new((int)rect.x, (int)rect.y, (int)rect.width, (int)rect.height);

    /// <summary>Rounds position and size, halves to even.</summary>
    public static RectInt ToRectIntRound(this Rect rect) => new(Vector2Int.Round(rect.Position), Vector2Int.Round(rect.Size));

    /// <summary>Takes a local rectangle to world space. Rotation moves its position but does not turn its size.</summary>
    public static Rect TransformRect(this Transform tsm, Rect rect) =>
        new(tsm.TransformPoint(rect.Position), rect.Size.Multiply(tsm.WorldScale.ToVector2()));

    /// <summary>The point in the rectangle's own 0..1 coordinates, unclamped.</summary>
    public static Vector2 GetUV(this Rect rect, Vector2 position) => (position - rect.Min).Divide(rect.Size);

    /// <summary>A point inside or on an edge, drawn from <see cref="SharedRandom"/>.</summary>
    public static Vector2 GetRandomPoint(this Rect rect) =>
        new(SharedRandom.Range(rect.XMin, rect.XMax), SharedRandom.Range(rect.YMin, rect.YMax));

    /// <summary>Blends position and size, with <paramref name="time"/> clamped to 0..1.</summary>
    public static Rect Lerp(this Rect start, Rect end, float time) =>
        new(Vector2.Lerp(start.Position, end.Position, time), Vector2.Lerp(start.Size, end.Size, time));

    /// <summary>Snaps both corners to the grid; halves go up.</summary>
    public static Rect Snap(this Rect rect, float gridSize) => rect.Snap(Vector3.One * gridSize);

    /// <summary>Snaps both corners to the grid; halves go up.</summary>
    public static Rect Snap(this Rect rect, Vector3 gridSize) =>
        Rect.FromMinMax(rect.Min.Snap(gridSize), rect.Max.Snap(gridSize));

    /// <summary>Cuts off what lies outside <paramref name="maxRect"/>; one wholly outside collapses onto its edge.</summary>
    public static Rect Clamp(this Rect minRect, Rect maxRect) => Rect.FromMinMax(
        minRect.Min.ClampPosition(maxRect.Min, maxRect.Max),
        minRect.Max.ClampPosition(maxRect.Min, maxRect.Max));

    /// <summary>Moves the rectangle inside <paramref name="maxRect"/>, centring it on an axis where it does not fit.</summary>
    public static Rect ClampPosition(this Rect originalRect, Rect maxRect) =>
        originalRect.SetCenter(
            BoundsExtension.ClampCenter(originalRect.Center, originalRect.GetExtents(), maxRect.Min, maxRect.Max));

    /// <summary>The smallest rectangle around all of them. Of none, an unusable one with infinite position and size.</summary>
    public static Rect Merge(this IEnumerable<Rect> rects)
    {
        var (min, max) = (Vector2.One * float.PositiveInfinity, Vector2.One * float.NegativeInfinity);
        foreach (var rect in rects)
            (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
        return Rect.FromMinMax(min, max);
    }
}
