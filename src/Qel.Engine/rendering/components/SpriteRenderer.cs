namespace Qel.Engine;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>At the sprite's own size.</summary>
    Simple,

    /// <summary>At <see cref="SpriteRenderer.Size"/>, with the sprite's border unstretched.</summary>
    Sliced,
}

/// <summary>Draws a sprite in its object's xy plane. Successive sprites of one texture share a draw call.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>What is drawn.</summary>
    [Stored]
    public Sprite? Sprite { get; set; }

    /// <summary>The tint.</summary>
    [Stored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors left and right about the pivot.</summary>
    [Stored]
    public bool FlipX { get; set; }

    /// <summary>Mirrors top and bottom about the pivot.</summary>
    [Stored]
    public bool FlipY { get; set; }

    /// <summary>Whether <see cref="Size"/> counts.</summary>
    [Stored]
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The size of a sliced sprite, in units.</summary>
    [Stored]
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds LocalBounds
    {
        get
        {
            var area = Sprite != null ? AreaOf(Sprite) : default;
            return new(area.Center, new(MathF.Abs(area.width), MathF.Abs(area.height)));
        }
    }

    protected internal override bool HasShape => Sprite != null;

    protected override Material DefaultMaterial => Material.DefaultSprite;

    protected override void Draw(DrawBatch batch, int slot, Material material)
    {
        if (Sprite == null)
            return;

        if (DrawMode == SpriteDrawMode.Sliced)
            DrawSliced(batch, Sprite, material);
        else
            batch.AddRect(AreaOf(Sprite), Sprite.UvRect, Color, material, Sprite.Texture);
    }

    private void DrawSliced(DrawBatch batch, Sprite sprite, Material material)
    {
        Span<Vertex> quads = stackalloc Vertex[Sprite.SlicedVertexCount];
        var count = sprite.Slice(AreaOf(sprite), 1 / sprite.PixelsPerUnit, Color, quads);
        batch.AddQuads(quads[..count], material, sprite.Texture);
    }

    /// <summary>A flipped axis has a negative length.</summary>
    private Rect AreaOf(Sprite sprite) =>
        sprite.AreaAt(Vector2.Scale(DrawMode == SpriteDrawMode.Sliced ? Size : sprite.Size, new(FlipX ? -1 : 1, FlipY ? -1 : 1)));
}
