using Qel.Engine;

namespace GameCore;

public static partial class RectTransformExtensions
{
    /// <summary>Anchors the rectangle at an offset from a preset's place. Where that stretches, it fills the parent.</summary>
    public static RectTransform SetAnchor(this RectTransform source, AnchorPresets align, float offsetX = 0, float offsetY = 0)
    {
        if (AnchorsOf(align) is var (minX, minY, maxX, maxY))
        {
            source.SetAnchorMinMax(minX, minY, maxX, maxY);
            source.SizeDelta = new Vector2(minX == maxX ? source.SizeDelta.x : 0, minY == maxY ? source.SizeDelta.y : 0);
        }

        source.AnchoredPosition = new Vector2(offsetX, offsetY);
        return source;
    }

    private static void SetAnchorMinMax(this RectTransform source, float minX, float minY, float maxX, float maxY)
    {
        (source.AnchorMin, source.AnchorMax) = (new Vector2(minX, minY), new Vector2(maxX, maxY));
        source.Pivot = (source.AnchorMin + source.AnchorMax) / 2;
    }

    private static (float MinX, float MinY, float MaxX, float MaxY)? AnchorsOf(AnchorPresets preset) => preset switch
    {
        AnchorPresets.TopLeft => (0, 1, 0, 1),
        AnchorPresets.TopCenter => (0.5f, 1, 0.5f, 1),
        AnchorPresets.TopRight => (1, 1, 1, 1),
        AnchorPresets.MiddleLeft => (0, 0.5f, 0, 0.5f),
        AnchorPresets.MiddleCenter => (0.5f, 0.5f, 0.5f, 0.5f),
        AnchorPresets.MiddleRight => (1, 0.5f, 1, 0.5f),
        AnchorPresets.BottomLeft => (0, 0, 0, 0),
        AnchorPresets.BottomCenter => (0.5f, 0, 0.5f, 0),
        AnchorPresets.BottomRight => (1, 0, 1, 0),
        AnchorPresets.StretchVerticalLeft => (0, 0, 0, 1),
        AnchorPresets.StretchVerticalRight => (1, 0, 1, 1),
        AnchorPresets.StretchVerticalCenter => (0.5f, 0, 0.5f, 1),
        AnchorPresets.StretchHorizontalTop => (0, 1, 1, 1),
        AnchorPresets.StretchHorizontalMiddle => (0, 0.5f, 1, 0.5f),
        AnchorPresets.StretchHorizontalBottom => (0, 0, 1, 0),
        AnchorPresets.StretchAll => (0, 0, 1, 1),
        _ => null,
    };
}
