using Qel.Engine;

namespace Showcase;

/// <summary>White sliced sprites with round corners. They share one texture, so that all boxes can be drawn together.</summary>
public static class RoundedSprites
{
    private const int Size = 128;
    private const float Corner = 48;

    private static readonly Texture2D Texture = Draw();
    private static readonly Dictionary<float, Sprite> ByRadius = [];

    /// <summary>The sprite whose corners have a radius in units of the canvas. All pages share it.</summary>
    public static Sprite Get(float radius)
    {
        if (ByRadius.TryGetValue(radius, out var sprite))
            return sprite;

        var (whole, pixelsPerUnit) = (new Rect(0, 0, Size, Size), Sprite.DefaultPixelsPerUnit * Corner / radius);
        return ByRadius[radius] = new Sprite(Texture, whole, Vector2.One / 2, pixelsPerUnit, Vector4.One * Corner);
    }

    private static Texture2D Draw()
    {
        var texture = new Texture2D(Size, Size, mipmaps: true) { Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Clamp };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, Color.White with { a = Corner + 0.5f - new Vector2(IntoCorner(x), IntoCorner(y)).Length });
        }

        texture.Apply();
        return texture;
    }

    private static float IntoCorner(int pixel) => MathF.Max(0, MathF.Abs(pixel + 0.5f - Size / 2) - (Size / 2 - Corner));
}
