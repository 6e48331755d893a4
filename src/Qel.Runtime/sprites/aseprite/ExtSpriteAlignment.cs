using Qel.Engine;

namespace Aseprite;

/// <summary>Turns named pivots into numbers.</summary>
public static class ExtSpriteAlignment
{
    /// <summary>The pivot as a fraction of the sprite's size, from its lower left corner.</summary>
    public static Vector2 GetRelativePos(this SpriteAlignment alignment, Vector2 customPivot) => alignment switch
    {
        SpriteAlignment.Center => new(0.5f, 0.5f),
        SpriteAlignment.TopLeft => new(0, 1),
        SpriteAlignment.TopCenter => new(0.5f, 1),
        SpriteAlignment.TopRight => new(1, 1),
        SpriteAlignment.LeftCenter => new(0, 0.5f),
        SpriteAlignment.RightCenter => new(1, 0.5f),
        SpriteAlignment.BottomCenter => new(0.5f, 0),
        SpriteAlignment.BottomRight => new(1, 0),
        SpriteAlignment.Custom => customPivot,
        _ => Vector2.Zero,
    };
}
