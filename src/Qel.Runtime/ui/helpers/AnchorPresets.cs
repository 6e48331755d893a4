namespace GameCore;

/// <summary>The places where a rectangle can hang in its parent. Stored scenes rely on this order.</summary>
public enum AnchorPresets
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
    StretchVerticalLeft,
    StretchVerticalRight,
    StretchVerticalCenter,
    StretchHorizontalTop,
    StretchHorizontalMiddle,
    StretchHorizontalBottom,
    StretchAll,
}
