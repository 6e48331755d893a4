using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>Copies, read-back and pixel access for textures.</summary>
public static class TextureExtension
{
    /// <summary>Reverses the order of the rows in place and returns the same array.</summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static Color[]? FlipY(this Color[]? data, int width)
    {
        if (data is null || width <= 0)
            return data;

        for (int low = 0, high = (data.Length / width - 1) * width; low < high; low += width, high -= width)
        {
            for (var x = 0; x < width; x++)
                (data[low + x], data[high + x]) = (data[high + x], data[low + x]);
        }

        return data;
    }

    /// <summary>A copy, made through the GPU, with the same format, mipmaps and filter.</summary>
    public static Texture2D Clone(this Texture2D source) =>
        CopyThroughGpu(source, new(source.Width, source.Height, source.Format, source.HasMipmaps) { Filter = source.Filter });

    /// <summary>A copy of any texture, made through the GPU, with the default format and settings; null for none.</summary>
    [return: NotNullIfNotNull(nameof(texture))]
    public static Texture2D? ForceInstantiate(this Texture? texture) =>
        texture != null ? CopyThroughGpu(texture, new(texture.Width, texture.Height)) : null;

    /// <summary>Reads the pixels back into <paramref name="outputTex"/>, resized to fit, or else into a new texture.</summary>
    public static Texture2D ToTexture2D(this RenderTexture rt, Texture2D? outputTex = null)
    {
        if (outputTex == null)
            outputTex = new(rt.Width, rt.Height);
        else if (outputTex.Width != rt.Width || outputTex.Height != rt.Height)
            outputTex.Resize(rt.Width, rt.Height);

        rt.WhileActive(outputTex.ReadPixels);
        return outputTex;
    }

    /// <summary>A sprite of the whole texture, with its pivot in the middle.</summary>
    public static Sprite ToSprite(this Texture2D tex) => new(tex);

    /// <summary>Sets every pixel; <see cref="Texture2D.Apply"/> is left to the caller.</summary>
    public static void SetPixels(this Texture2D tex, Color color) =>
        tex.Pixels.Fill(tex.Format == PixelFormat.Rgb ? color.SetA(1) : color);

    /// <summary>The pixel, or the given colour (not the nearest pixel, despite the name) outside the texture.</summary>
    public static Color GetPixelClamped(this Texture2D tex, int x, int y, Color outOfBoundsColor) =>
        new RectInt(0, 0, tex.Width, tex.Height).Contains(new Vector2Int(x, y)) ? tex.GetPixel(x, y) : outOfBoundsColor;

    private static Texture2D CopyThroughGpu(Texture source, Texture2D copy)
    {
        var target = RenderTexture.Rent(source.Width, source.Height);
        try
        {
            Graphics.Blit(source, target);
            return target.ToTexture2D(copy);
        }
        finally
        {
            RenderTexture.Return(target);
        }
    }
}
