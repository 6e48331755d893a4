using Qel.Engine;

namespace CubrixRuntime;

public static partial class Util
{
    /// <summary>
    /// A new texture of what a camera sees, on a transparent background; null when the camera has no target texture. No render
    /// texture is left active.
    /// </summary>
    public static Texture2D? RenderTextureToTexture2D(Camera renderCamera)
    {
        var (target, background) = (renderCamera.TargetTexture, renderCamera.BackgroundColor);
        if (target == null)
            return null;

        try
        {
            renderCamera.BackgroundColor = Color.Clear;
            renderCamera.Render();
            return GameCore.TextureExtension.ToTexture2D(target);
        }
        finally
        {
            renderCamera.BackgroundColor = background;
            RenderTexture.Active = null;
        }
    }

    /// <summary>
    /// Crops a texture in place to its pixels above <paramref name="alpha"/>, plus as much of a gap as it has room for. With no
    /// such pixel it becomes a single transparent one.
    /// </summary>
    public static Texture2D TrimTexture(Texture2D texture, float alpha, int gap)
    {
        var size = new Vector2Int(texture.Width, texture.Height);
        var (min, max) = (size, -Vector2Int.One);
        foreach (var (index, pixel) in texture.GetPixels().Index())
        {
            var at = new Vector2Int(index % size.x, index / size.x);
            if (pixel.a > alpha)
                (min, max) = (Vector2Int.Min(min, at), Vector2Int.Max(max, at));
        }

        var margin = Vector2Int.One * Math.Min(gap, Texture.MaxSize);
        var corner = Vector2Int.Max(min - margin, Vector2Int.Zero);
        var kept = Vector2Int.Min(max + margin + Vector2Int.One, size) - corner;
        if (max.x < 0 || kept.x < 1 || kept.y < 1)
        {
            texture.Resize(1, 1, PixelFormat.Rgba, texture.HasMipmaps);
        }
        else if (kept != size)
        {
            var pixels = texture.GetPixels(corner.x, corner.y, kept.x, kept.y);
            texture.Resize(kept.x, kept.y);
            texture.SetPixels(pixels);
            texture.Apply();
        }

        return texture;
    }
}
