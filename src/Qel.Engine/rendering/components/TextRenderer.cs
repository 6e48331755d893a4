using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>Text in its object's xy plane, readable by a camera that looks along z. Lines are never wrapped.</summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayout layout = new();
    private readonly MeshBuilder quads = new();

    [Stored] private Font? font;

    private Vertex[] corners = [];
    private Bounds bounds;
    private Appearance? built;

    /// <summary>The string, with the tags of <see cref="TextStyle.RichText"/>; null counts as empty.</summary>
    [Stored]
    [AllowNull]
    public string Text { get; set => field = value ?? ""; } = "";

    /// <summary>The font; null goes back to <see cref="Font.Default"/>.</summary>
    [AllowNull]
    public Font Font { get => font != null ? font : Font.Default; set => font = value; }

    /// <summary>The height of the em, in the object's units.</summary>
    [Stored]
    public float Size { get; set; } = 1;

    /// <summary>The pixels that an em is drawn with. Text is sharpest where it covers as many on the screen.</summary>
    [Stored]
    public int Resolution { get; set => field = Math.Max(value, 1); } = 48;

    /// <inheritdoc cref="TextStyle.Bold"/>
    [Stored]
    public bool Bold { get; set; }

    /// <summary>The point of the text that lies on the object; the lines are aligned to the same side.</summary>
    [Stored]
    public Alignment Alignment { get; set; } = Alignment.MiddleCenter;

    /// <summary>The colour of what no tag colours.</summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    public override Bounds LocalBounds
    {
        get
        {
            Refresh();
            return bounds;
        }
    }

    protected internal override bool HasShape => Text.Length > 0;

    protected override Material DefaultMaterial => Font.Material;

    private Appearance Wanted => new(
        Text, new TextStyle(Font, Resolution) { Bold = Bold, Alignment = Alignment, RichText = true }, Size, Color,
        Font.Atlas.Version);

    protected override void Draw(DrawBatch batch, int slot, Material material)
    {
        // Again here, since a text that was culled after this one may have made the atlas start over.
        Refresh();
        batch.AddQuads(corners.AsSpan(0, quads.VertexCount), material, Font.Atlas.Texture);
    }

    private void Refresh()
    {
        if (built == Wanted)
            return;

        quads.Clear();
        layout.Arrange(Text, Wanted.Style, Rect.Zero);
        layout.AddQuads(quads, Color, pixelsPerUnit: 1);
        PlaceCorners(Size / Resolution);
        built = Wanted;
    }

    private void PlaceCorners(float scale)
    {
        var vertices = quads.Vertices;
        if (corners.Length < vertices.Length)
            corners = new Vertex[vertices.Length];

        bounds = vertices.IsEmpty ? default : new Bounds(vertices[0].Position * scale, Vector3.Zero);
        for (var i = 0; i < vertices.Length; i++)
        {
            corners[i] = new Vertex(vertices[i].Position * scale, vertices[i].Color, vertices[i].Uv0);
            bounds.Encapsulate(corners[i].position);
        }
    }

    private readonly record struct Appearance(string Text, TextStyle Style, float Size, Color Color, int AtlasVersion);
}
