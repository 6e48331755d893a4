using System.Text;

namespace Qel.Engine;

/// <summary>Measures and draws glyphs. What the face lacks comes from another font, or is a placeholder box.</summary>
public interface IFontDevice
{
    /// <summary>The vertical metrics of a face at size 1.</summary>
    FontMetrics GetMetrics(FontFace face);

    /// <summary>How far a character moves the pen at size 1; it scales linearly, so lines break alike on every screen.</summary>
    float GetAdvance(FontFace face, Rune character);

    /// <summary>Draws a character at a size in pixels to the em, <paramref name="shift"/> pixels right of the pen.</summary>
    GlyphImage Rasterize(FontFace face, Rune character, float size, float shift);
}

/// <summary>A font family in one weight; an empty family is the system's own.</summary>
public readonly record struct FontFace(string Family, bool Bold);

/// <summary>The room that a line needs above and below its baseline, both positive.</summary>
public readonly record struct FontMetrics(float Ascent, float Descent);

/// <summary>A glyph's coverage, one byte a pixel, rows from the bottom; its lower left corner is relative to the pen.</summary>
public readonly record struct GlyphImage(int Left, int Bottom, int Width, int Height, byte[] Coverage)
{
    /// <summary>The image of a character that draws nothing.</summary>
    public static GlyphImage Empty { get; } = new(0, 0, 0, 0, []);
}
