namespace Qel.Engine;

public sealed partial class TextLayout
{
    /// <summary>Larger glyphs are magnified from this size, or a few of them would fill the atlas.</summary>
    private const float LargestGlyph = 320;

    /// <summary>Below this size, placing glyphs on whole pixels would make the spacing visibly uneven.</summary>
    private const float SubpixelLimit = 36;

    /// <summary>
    /// Adds a quad for every <see cref="char"/> in order, collapsed to a point where nothing shows. The glyphs are drawn for
    /// <paramref name="pixelsPerUnit"/> into the font's <see cref="Font.Atlas"/>, and are crisp when the origin is on a pixel.
    /// </summary>
    public void AddQuads(MeshBuilder mesh, Color32 color, float pixelsPerUnit) =>
        AddQuads(mesh, color, style.Font.Atlas, pixelsPerUnit > 0 ? pixelsPerUnit : 1);

    /// <summary>Adds the same quads from the font's <see cref="Font.DistanceFieldAtlas"/>, which serves every scale.</summary>
    public void AddDistanceFieldQuads(MeshBuilder mesh, Color32 color) =>
        AddQuads(mesh, color, style.Font.DistanceFieldAtlas, null);

    private void AddQuads(MeshBuilder mesh, Color32 color, GlyphAtlas atlas, float? pixelsPerUnit)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i < (lines.Count > 0 ? lines[^1].End : 0); i++)
            mesh.AddQuad(default, cells[i].Tint is { } tint ? tint with { a = (byte)(tint.a * color.a / byte.MaxValue) } : color);

        // An atlas that fills up starts again, which voids the quads placed before.
        int version;
        do
        {
            version = atlas.Version;
            PlaceQuads(mesh.Vertices[first..], atlas, pixelsPerUnit);
        }
        while (version != atlas.Version);
    }

    private void PlaceQuads(Span<CanvasVertex> vertices, GlyphAtlas atlas, float? pixelsPerUnit)
    {
        foreach (var line in lines)
        {
            for (var i = line.Start; i < line.End; i++)
            {
                ref var cell = ref cells[i];
                var pen = new Vector2(cell.X, line.Baseline);
                var (rect, uv) = cell.Kind switch
                {
                    TextCellKind.Glyph when pixelsPerUnit is { } density => PlaceOnPixels(cell, pen, atlas, density),
                    TextCellKind.Glyph => PlaceScaled(cell, pen, atlas, DistanceField.GlyphSize),
                    TextCellKind.Picture => (PlacePicture(cell, pen), Rect.Zero),
                    _ => (new Rect(pen, Vector2.Zero), Rect.Zero),
                };
                MeshBuilder.PlaceQuad(vertices[(i * 4)..], rect, uv);
            }
        }
    }

    private (Rect Rect, Rect Uv) PlaceOnPixels(in TextCell cell, Vector2 pen, GlyphAtlas atlas, float pixelsPerUnit)
    {
        // Sizes come in steps, so that resizing a window does not draw every glyph anew in every frame.
        var size = MathF.Round(cell.Size * pixelsPerUnit * 4) / 4;
        if (size > LargestGlyph)
            return PlaceScaled(cell, pen, atlas, LargestGlyph);

        var phases = size < SubpixelLimit && !LineBreaks.IsWide(cell.Character.Value) ? 4 : 1;
        var x = MathF.Round(pen.x * pixelsPerUnit * phases) / phases;
        var origin = new Vector2(MathF.Floor(x), MathF.Round(pen.y * pixelsPerUnit));
        var glyph = atlas.Get(new GlyphKey(cell.Character, style.Bold, size, x - origin.x));
        return (new Rect((origin + glyph.Bounds.Min) / pixelsPerUnit, glyph.Bounds.Size / pixelsPerUnit), glyph.Uv);
    }

    private (Rect Rect, Rect Uv) PlaceScaled(in TextCell cell, Vector2 pen, GlyphAtlas atlas, float drawnSize)
    {
        var glyph = atlas.Get(new GlyphKey(cell.Character, style.Bold, drawnSize, 0));
        var scale = cell.Size / drawnSize;
        return (new Rect(pen + glyph.Bounds.Min * scale, glyph.Bounds.Size * scale), glyph.Uv);
    }

    /// <summary>A picture is centred on the height that glyphs of its size would take.</summary>
    private Rect PlacePicture(in TextCell cell, Vector2 pen) =>
        new(pen.x, pen.y + (metrics.Ascent - metrics.Descent - 1) * cell.Size / 2, cell.Advance, cell.Size);
}
