using Qel.Engine;

namespace GameCore;

/// <summary>Works with the "actual" rectangle of a rect transform: the one between its two corners in world space.</summary>
public static partial class RectTransformExtensions
{
    /// <summary>The lower left corner in the world.</summary>
    public static Vector2 GetActualRectMin(this RectTransform tsm) => tsm.GetActualBoundsMin();

    /// <summary>The upper right corner in the world.</summary>
    public static Vector2 GetActualRectMax(this RectTransform tsm) => tsm.GetActualBoundsMax();

    /// <summary>The rectangle in the world. A turn or a negative scale can make its width or height negative.</summary>
    public static Rect GetActualRect(this RectTransform tsm) => Rect.FromMinMax(tsm.GetActualRectMin(), tsm.GetActualRectMax());

    /// <summary>The lower left corner in the world, with its depth.</summary>
    public static Vector3 GetActualBoundsMin(this RectTransform tsm) => tsm.TransformPoint(tsm.Rect.Min);

    /// <summary>The upper right corner in the world, with its depth.</summary>
    public static Vector3 GetActualBoundsMax(this RectTransform tsm) => tsm.TransformPoint(tsm.Rect.Max);

    /// <summary>The box between the two corners in the world.</summary>
    public static Bounds GetActualBounds(this RectTransform tsm) =>
        Bounds.FromMinMax(tsm.GetActualBoundsMin(), tsm.GetActualBoundsMax());

    /// <summary>The point at a fraction of the rectangle; fractions outside 0..1 lie outside it.</summary>
    public static Vector2 GetPointByNormalizedPoint(this Rect rect, Vector2 normalizedPoint) =>
        rect.Position + Vector2.Scale(normalizedPoint, rect.Size);

    /// <summary>The world point, at depth 0, that a screen point has if the rectangle covers the whole screen.</summary>
    public static Vector3 ScreenToUIPosition(this RectTransform rectTsm, Vector3 screenPos) =>
        rectTsm.GetActualRect().GetPointByNormalizedPoint(new Vector2(screenPos.x / Screen.Width, screenPos.y / Screen.Height));

    /// <summary>The point on a full-screen rectangle that lies over what the camera shows of a world position.</summary>
    public static Vector3 WorldToUIPosition(this RectTransform rectTsm, Camera worldCam, Vector3 worldPosition) =>
        rectTsm.ScreenToUIPosition(worldCam.WorldToScreenPoint(worldPosition)) with { z = rectTsm.Position.z };

    /// <summary>The box with its centre moved onto a full-screen rectangle, at depth 0. Its size is not converted.</summary>
    public static Bounds WorldToUIBounds(this RectTransform rectTsm, Camera worldCam, Bounds worldBounds) =>
        worldBounds with { center = rectTsm.ScreenToUIPosition(worldCam.WorldToScreenPoint(worldBounds.center)) };

    /// <summary>The pixels at which the camera shows the actual rectangle, taken to lie at depth 0.</summary>
    public static Rect GetScreenRect(this RectTransform tsm, Camera cam) =>
        Rect.FromMinMax(cam.WorldToScreenPoint(tsm.GetActualRectMin()), cam.WorldToScreenPoint(tsm.GetActualRectMax()));

    /// <summary>Where the actual rectangle would lie if it were pushed inside another. The transform is not moved.</summary>
    public static Rect ClampInRect(this RectTransform obj, Rect rect) => obj.GetActualRect().ClampPosition(rect);

    /// <summary>Moves and sizes the transform to cover a world rectangle, keeping its anchors and pivot.</summary>
    public static void SetActualRect(this RectTransform tsm, Rect r)
    {
        var current = tsm.GetActualRect();
        tsm.Position += (Vector3)(r.Position - current.Position + Vector2.Scale(r.Size - current.Size, tsm.Pivot));
        tsm.SetActualSize(r.Size);
    }

    /// <summary>Sizes the rectangle about its pivot, in world units.</summary>
    public static void SetActualSize(this RectTransform tsm, Vector2 v)
    {
        var local = tsm.InverseTransformVector(v);
        tsm.SetSize(Axis.Horizontal, local.x);
        tsm.SetSize(Axis.Vertical, local.y);
    }

    /// <summary>Moves the left edge to a world x; the others stay.</summary>
    public static void SetActualRectLeft(this RectTransform tsm, float v) => tsm.SetActualRect(tsm.GetActualRect().SetLeft(v));

    /// <summary>Moves the right edge to a world x; the others stay.</summary>
    public static void SetActualRectRight(this RectTransform tsm, float v) => tsm.SetActualRect(tsm.GetActualRect().SetRight(v));

    /// <summary>Moves the bottom edge to a world y; the others stay.</summary>
    public static void SetActualRectBottom(this RectTransform tsm, float v) =>
        tsm.SetActualRect(tsm.GetActualRect().SetBottom(v));

    /// <summary>Moves the top edge to a world y; the others stay.</summary>
    public static void SetActualRectTop(this RectTransform tsm, float v) => tsm.SetActualRect(tsm.GetActualRect().SetTop(v));
}
