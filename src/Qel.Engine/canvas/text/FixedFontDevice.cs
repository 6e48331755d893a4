using System.Text;

namespace Qel.Engine;

/// <summary>The font of headless runs: solid boxes, half an em wide (CJK a whole em), in lines one em high.</summary>
public sealed class FixedFontDevice : IFontDevice
{
    private const float Ascent = 0.8f;

    public FontMetrics GetMetrics(FontFace face) => new(Ascent, 1 - Ascent);

    public float GetAdvance(FontFace face, Rune character) => LineBreaks.IsWide(character.Value) ? 1 : 0.5f;

    public GlyphImage Rasterize(FontFace face, Rune character, float size, float shift)
    {
        var width = Math.Max(1, (int)MathF.Round(GetAdvance(face, character) * size));
        var height = Math.Max(1, (int)MathF.Round(Ascent * size));
        var coverage = new byte[width * height];
        Array.Fill(coverage, byte.MaxValue);
        return new GlyphImage(0, 0, width, height, coverage);
    }
}
