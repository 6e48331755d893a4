using System.Text;

namespace Qel.Engine;

/// <summary>A texture that glyphs are drawn into on first use. When it is full it starts again, larger if need be.</summary>
public sealed class GlyphAtlas
{
    private const int FirstSize = 512;
    private const int LargestSize = 4096;

    /// <summary>From this size on, dropping the glyphs of earlier frames is tried before growing.</summary>
    private const int ComfortableSize = 1024;

    /// <summary>Clear pixels keep glyphs apart, and leave the corner (0, 0) blank for picture quads.</summary>
    private const int Gap = 1;

    private const int ShelfStep = 4;

    // White even where clear, or filtering would give glyphs a dark fringe.
    private static readonly Color32 Blank = new(255, 255, 255, 0);

    private readonly FontCache cache;
    private readonly string family;
    private readonly bool isDistanceField;
    private readonly Dictionary<GlyphKey, Glyph> glyphs = [];

    /// <summary>For each height, where the next glyph goes on the newest shelf of that height.</summary>
    private readonly Dictionary<int, Vector2Int> shelves = [];

    private int usedHeight;
    private int startFrame;

    internal GlyphAtlas(FontCache cache, string family, bool isDistanceField)
    {
        (this.cache, this.family, this.isDistanceField) = (cache, family, isDistanceField);
        Clear(FirstSize);
    }

    /// <summary>White, with the glyphs in its alpha. It stays the same object when the atlas grows.</summary>
    public Texture2D Texture { get; } = new() { Name = "Glyphs", Wrap = TextureWrap.Clamp };

    /// <summary>Grows when the atlas starts again; quads made under an older version must be made anew.</summary>
    public int Version { get; private set; }

    internal Glyph Get(in GlyphKey key)
    {
        if (glyphs.TryGetValue(key, out var glyph))
            return glyph;

        var face = new FontFace(family, key.Bold);
        var image = isDistanceField
            ? DistanceField.From(cache.Device.Rasterize(face, key.Character, key.Size * DistanceField.Oversampling, 0))
            : cache.Device.Rasterize(face, key.Character, key.Size, key.Shift);
        if (image.Coverage.Length == 0)
            return glyphs[key] = default;

        Vector2Int? place;
        while ((place = Reserve(image.Width + Gap, image.Height + Gap)) is null)
        {
            // With no room to be had, the glyph is left out until the atlas next starts again.
            if (!TryStartAgain())
                return glyphs[key] = default;
        }

        return glyphs[key] = Draw(image, place.Value);
    }

    private Vector2Int? Reserve(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!shelves.TryGetValue(height, out var place) || place.x + width > Texture.Width)
        {
            if (usedHeight + height > Texture.Height || Gap + width > Texture.Width)
                return null;
            place = new Vector2Int(Gap, usedHeight);
            usedHeight += height;
        }

        shelves[height] = new Vector2Int(place.x + width, place.y);
        return place;
    }

    private Glyph Draw(GlyphImage image, Vector2Int place)
    {
        var size = Texture.Width;
        var pixels = Texture.Pixels;
        for (var i = 0; i < image.Coverage.Length; i++)
            pixels[(place.y + i / image.Width) * size + place.x + i % image.Width].a = image.Coverage[i];
        Texture.Apply();

        var extent = new Vector2(image.Width, image.Height);
        var uv = new Rect(new Vector2(place.x, place.y) / size, extent / size);
        return new Glyph(new Rect(new Vector2(image.Left, image.Bottom), extent), uv);
    }

    private bool TryStartAgain()
    {
        var mustGrow = Texture.Width < ComfortableSize || startFrame == Clock.FrameCount;
        if (mustGrow && Texture.Width == LargestSize)
            return false;

        Clear(mustGrow ? Texture.Width * 2 : Texture.Width);
        Version++;
        cache.Version++;
        return true;
    }

    private void Clear(int size)
    {
        if (size != Texture.Width)
            Texture.Resize(size, size);
        Texture.Pixels.Fill(Blank);
        glyphs.Clear();
        shelves.Clear();
        (usedHeight, startFrame) = (Gap, Clock.FrameCount);
    }
}

/// <summary>A character at a size in pixels, shifted right by a fraction of a pixel.</summary>
internal readonly record struct GlyphKey(Rune Character, bool Bold, float Size, float Shift);

/// <summary>A drawn character: its pixels relative to the pen, and its place in the atlas.</summary>
internal readonly record struct Glyph(Rect Bounds, Rect Uv);
