namespace Qel.Engine;

/// <summary>A named place for a sprite's pivot.</summary>
public enum SpriteAlignment
{
    Center,
    TopLeft,
    TopCenter,
    TopRight,
    LeftCenter,
    RightCenter,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Custom,
}
