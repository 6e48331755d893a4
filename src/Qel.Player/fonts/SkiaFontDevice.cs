/*
 * Measures and rasterizes single glyphs with Skia. Each face has a chain of fonts: the main one
 * first, then fallbacks, added as characters turn out to be missing. Find picks the font and glyph
 * for a character and remembers the choice; GetAdvance and Rasterize both start there. The SKFont
 * objects are shared and their size is changed in place, so a method must set the size before it
 * measures or draws, and calls must not overlap on several threads.
 */
using System.Text;
using Qel.Engine;
using SkiaSharp;

namespace Qel.Player;

/// <summary>Draws glyphs from the system's fonts, and asks the system for another font when one lacks a character.</summary>
internal sealed class SkiaFontDevice : IFontDevice, IDisposable
{
    /// <summary>Metrics are read at a size so large that rounding to pixels does not show in them.</summary>
    private const float MeasuringSize = 256;

    /// <summary>
    /// Tried in this order when the face's own family is not installed.
    /// </summary>
    private static readonly string[] InterfaceFamilies =
        ["Segoe UI", "Helvetica Neue", "Roboto", "Noto Sans", "Open Sans", "Liberation Sans", "DejaVu Sans"];

    /// <summary>Ideographs are shared between languages but drawn differently; the runtime's own texts are Chinese.</summary>
    private static readonly string[] FallbackLanguages = ["zh-Hans"];

    /// <summary>
    /// Owns the fonts. The glyph cache below merely refers to them, so Dispose frees them through
    /// the chains.
    /// </summary>
    private readonly Dictionary<FontFace, List<SKFont>> chains = [];
    private readonly Dictionary<(FontFace, Rune), (SKFont Font, ushort Glyph)> glyphs = [];
    private readonly SKPaint paint = new() { Color = SKColors.White, IsAntialias = true };

    public FontMetrics GetMetrics(FontFace face)
    {
        var font = ChainOf(face)[0];
        font.Size = MeasuringSize;
        var metrics = font.Metrics;
        // Skia's y axis points down, so the ascent comes out negative and is turned round.
        // Dividing gives values for size 1: an ascent of -230.4 at 256 becomes 0.9.
        return new FontMetrics(-metrics.Ascent / MeasuringSize, metrics.Descent / MeasuringSize);
    }

    public float GetAdvance(FontFace face, Rune character)
    {
        var (font, glyph) = Find(face, character);
        font.Size = MeasuringSize;
        // The advance for size 1, which the caller scales: 128 at 256 gives 0.5.
        return font.MeasureText([glyph]) / MeasuringSize;
    }

    public GlyphImage Rasterize(FontFace face, Rune character, float size, float shift)
    {
        var (font, glyph) = Find(face, character);
        font.Size = size;
        font.MeasureText([glyph], out var ink);
        // A space, for one, has an advance but no ink, and a bitmap cannot be made without an
        // area.
        if (ink.IsEmpty)
            return GlyphImage.Empty;

        ink.Offset(shift, 0);
        // Rounded outwards so that no soft edge is cut off: ink from -9.3 to 2.1 gives Top -10 and
        // Bottom 3, thus 13 rows.
        var box = SKRectI.Ceiling(ink, outwards: true);
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var run = new SKTextBlobBuilder();
        run.AddRun([glyph], font);
        using var blob = run.Build();
        canvas.Clear();
        // Moves the box's top left corner to the bitmap's origin; with Top -10 the baseline falls
        // on row 10.
        canvas.DrawText(blob, shift - box.Left, -box.Top, paint);

        var coverage = new byte[box.Width * box.Height];
        var pixels = bitmap.GetPixelSpan();
        // Turns the picture over: the bitmap's first row is the top one, the result's is the
        // bottom one. Rows are copied singly because RowBytes may include padding.
        for (var row = 0; row < box.Height; row++)
            pixels.Slice((box.Height - 1 - row) * bitmap.RowBytes, box.Width).CopyTo(coverage.AsSpan(row * box.Width));
        return new GlyphImage(box.Left, -box.Bottom, box.Width, box.Height, coverage);
    }

    public void Dispose()
    {
        foreach (var font in chains.Values.SelectMany(chain => chain))
            font.Dispose();
        paint.Dispose();
    }

    private (SKFont Font, ushort Glyph) Find(FontFace face, Rune character)
    {
        if (glyphs.TryGetValue((face, character), out var found))
            return found;

        // Fallbacks found earlier come first: asking the system is slow, and a sentence should stay in one font.
        var chain = ChainOf(face);
        // If no font has the character, the main font gives its glyph 0, the sign for a missing
        // one. That is cached too, so the system is not asked again.
        var font = chain.Find(candidate => candidate.ContainsGlyph(character.Value)) ?? AddFallback(face, character) ?? chain[0];
        return glyphs[(face, character)] = (font, font.GetGlyph(character.Value));
    }

    private SKFont? AddFallback(FontFace face, Rune character)
    {
        var chain = ChainOf(face);
        var family = chain[0].Typeface?.FamilyName ?? "";
        if (SKFontManager.Default.MatchCharacter(family, StyleOf(face), FallbackLanguages, character.Value) is not { } typeface)
            return null;

        chain.Add(CreateFont(typeface, face));
        return chain[^1];
    }

    private List<SKFont> ChainOf(FontFace face)
    {
        if (chains.TryGetValue(face, out var chain))
            return chain;

        // Just installed names count, so a missing family leads on to the next. If none is
        // installed, the name is null and Skia picks its default.
        var installed = SKFontManager.Default.GetFontFamilies();
        var family = InterfaceFamilies.Prepend(face.Family)
            .FirstOrDefault(name => installed.Contains(name, StringComparer.OrdinalIgnoreCase));
        return chains[face] = [CreateFont(SKTypeface.FromFamilyName(family, StyleOf(face)) ?? SKTypeface.Default, face)];
    }

    private static SKFontStyle StyleOf(FontFace face) => face.Bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    /// <summary>
    /// Strokes are thickened artificially only where a bold face got a typeface that is not bold
    /// itself. Linear metrics let advances measured at one size hold for others.
    /// </summary>
    private static SKFont CreateFont(SKTypeface typeface, FontFace face) => new(typeface)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = true,
        LinearMetrics = true,
        Embolden = face.Bold && !typeface.IsBold,
    };
}
