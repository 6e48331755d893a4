using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>Chainable changes to a sprite renderer. Each does nothing to a missing renderer.</summary>
public static class SpriteRendererExtension
{
    /// <summary>Sizes and places a sliced sprite to cover a world rectangle at z = 0; does nothing without a sprite.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static SpriteRenderer? SetRect(this SpriteRenderer? obj, Rect v) => Cover(obj, v, Vector2Extension.ToVector3);

    /// <summary>Like <see cref="SetRect"/>, on the ground plane. Turning the sprite to lie flat is left to the caller.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static SpriteRenderer? SetRectXZ(this SpriteRenderer? obj, Rect v) => Cover(obj, v, Vector2Extension.ToVector3XZ);

    /// <summary>Changes the alpha of the tint.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static SpriteRenderer? SetAlpha(this SpriteRenderer? obj, float v)
    {
        if (obj != null)
            obj.Color = obj.Color.SetA(v);
        return obj;
    }

    private static SpriteRenderer? Cover(SpriteRenderer? renderer, Rect area, Func<Vector2, Vector3> toWorld)
    {
        if (renderer == null || renderer.Sprite == null)
            return renderer;

        renderer.Size = area.Size;
        renderer.Transform.Position = toWorld(area.Position + renderer.Sprite.GetPercentPivot().Multiply(renderer.Size));
        return renderer;
    }
}
