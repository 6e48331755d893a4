using Qel.Engine;

namespace GameCore;

public static partial class RectExtension
{
    /// <summary>The middle of the lower edge.</summary>
    public static Vector2 GetBottom(this Rect rect) => new(rect.Center.x, rect.YMin);

    /// <summary>The middle of the upper edge.</summary>
    public static Vector2 GetTop(this Rect rect) => new(rect.Center.x, rect.YMax);

    /// <summary>The middle of the left edge.</summary>
    public static Vector2 GetLeft(this Rect rect) => new(rect.XMin, rect.Center.y);

    /// <summary>The middle of the right edge.</summary>
    public static Vector2 GetRight(this Rect rect) => new(rect.XMax, rect.Center.y);

    /// <summary>The corner of least x and greatest y.</summary>
    public static Vector2 GetTopLeft(this Rect rect) => new(rect.XMin, rect.YMax);

    /// <summary>The corner of greatest x and least y.</summary>
    public static Vector2 GetBottomRight(this Rect rect) => new(rect.XMax, rect.YMin);

    /// <summary>The minimum corner.</summary>
    public static Vector2 GetBottomLeft(this Rect rect) => rect.Min;

    /// <summary>The maximum corner.</summary>
    public static Vector2 GetTopRight(this Rect rect) => rect.Max;

    /// <summary>A new array of the corners at z = 0, clockwise from the bottom left.</summary>
    public static Vector3[] GetFourCorners(this Rect rect) =>
        [rect.GetBottomLeft(), rect.GetTopLeft(), rect.GetTopRight(), rect.GetBottomRight()];

    /// <summary>Moves the lower edge alone.</summary>
    public static Rect SetBottom(this Rect rect, float value) => rect with { YMin = value };

    /// <summary>Moves the upper edge alone.</summary>
    public static Rect SetTop(this Rect rect, float value) => rect with { YMax = value };

    /// <summary>Moves the left edge alone.</summary>
    public static Rect SetLeft(this Rect rect, float value) => rect with { XMin = value };

    /// <summary>Moves the right edge alone.</summary>
    public static Rect SetRight(this Rect rect, float value) => rect with { XMax = value };

    /// <summary>Moves this corner and keeps the opposite one.</summary>
    public static Rect SetTopLeft(this Rect rect, Vector2 value) => rect.SetLeft(value.x).SetTop(value.y);

    /// <summary>Moves this corner and keeps the opposite one.</summary>
    public static Rect SetBottomRight(this Rect rect, Vector2 value) => rect.SetRight(value.x).SetBottom(value.y);

    /// <summary>Moves this corner and keeps the opposite one.</summary>
    public static Rect SetBottomLeft(this Rect rect, Vector2 value) => rect.SetLeft(value.x).SetBottom(value.y);

    /// <summary>Moves this corner and keeps the opposite one.</summary>
    public static Rect SetTopRight(this Rect rect, Vector2 value) => rect.SetRight(value.x).SetTop(value.y);

    /// <summary>Half the size.</summary>
    public static Vector2 GetExtents(this Rect rect) => rect.Size / 2;

    /// <summary>Sets half the size and keeps the centre.</summary>
    public static Rect SetExtents(this Rect rect, Vector2 extents) => new(rect.Center - extents, extents * 2);

    /// <summary>Sets half the size and keeps the centre.</summary>
    public static Rect SetExtents(this Rect rect, float w, float h) => rect.SetExtents(new Vector2(w, h));

    /// <summary>Sets half the width and keeps the centre.</summary>
    public static Rect SetExtentsWidth(this Rect rect, float v) => rect.SetExtents(v, rect.height / 2);

    /// <summary>Sets half the height and keeps the centre.</summary>
    public static Rect SetExtentsHeight(this Rect rect, float v) => rect.SetExtents(rect.width / 2, v);

    /// <summary>Moves every edge out, so the size grows by twice the amount.</summary>
    public static Rect Expand(this Rect rect, Vector2 size) => rect.SetExtents(rect.GetExtents() + size);

    /// <summary>Moves every edge out, so the size grows by twice the amount.</summary>
    public static Rect Expand(this Rect rect, float size) => rect.Expand(size, size);

    /// <summary>Moves every edge out, so the size grows by twice the amount.</summary>
    public static Rect Expand(this Rect rect, float x, float y) => rect.Expand(new Vector2(x, y));

    /// <summary>Moves the left and right edges out.</summary>
    public static Rect ExpandWidth(this Rect rect, float size) => rect.Expand(size, 0);

    /// <summary>Moves the lower and upper edges out.</summary>
    public static Rect ExpandHeight(this Rect rect, float size) => rect.Expand(0, size);

    /// <summary>Moves the right edge out.</summary>
    public static Rect ExpandRight(this Rect rect, float v) => rect.AddWidth(v);

    /// <summary>Moves the upper edge out.</summary>
    public static Rect ExpandTop(this Rect rect, float v) => rect.AddHeight(v);

    /// <summary>Moves the left edge out and, despite the name, the right edge too.</summary>
    public static Rect ExpandLeft(this Rect rect, float v) => rect.AddX(-v).AddWidth(2 * v);

    /// <summary>Moves the lower edge out and, despite the name, the upper edge too.</summary>
    public static Rect ExpandBottom(this Rect rect, float v) => rect.AddY(-v).AddHeight(2 * v);
}
