namespace Qel.Engine;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageMode
{
    Simple,

    /// <summary>The sprite's border keeps its size, and the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part is shown, as in a progress bar.</summary>
    Filled,
}

/// <summary>The way in which a filled <see cref="Image"/> grows.</summary>
public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>Round the centre, from the top.</summary>
    Clockwise,
}

/// <summary>Shows a sprite, or a plain rectangle. At 100 pixels per unit, a sprite's pixel is one unit of the canvas.</summary>
public class Image : Graphic
{
    /// <summary>The picture.</summary>
    [Stored]
    public Sprite? Sprite { get; set => Change(ref field, value); }

    /// <summary>How the picture covers the rectangle.</summary>
    [Stored]
    public ImageMode Mode { get; set => Change(ref field, value); }

    /// <summary>The way in which a filled image grows.</summary>
    [Stored]
    public FillDirection FillDirection { get; set => Change(ref field, value); }

    /// <summary>The share of a filled image that is shown, from 0 to 1.</summary>
    [Stored]
    public float FillAmount { get; set => Change(ref field, Scalar.Clamp01(value)); } = 1;

    public override Texture? MainTexture => Sprite != null ? Sprite.Texture : null;

    /// <summary>Gives the rectangle the size of the sprite, if there is one, and takes away any stretching.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = Sprite.Rect.Size * UnitsPerPixel(Sprite);
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        var (rect, uv) = (RectTransform.Rect, Sprite != null ? Sprite.UvRect : new Rect(0, 0, 1, 1));
        if (Mode == ImageMode.Sliced && Sprite != null)
            AddSlices(mesh, Sprite, rect);
        else if (Mode != ImageMode.Filled)
            mesh.AddQuad(rect, Color, uv);
        else if (FillAmount > 0 && FillDirection == FillDirection.Clockwise)
            AddSector(mesh, rect, uv);
        else if (FillAmount > 0)
            mesh.AddQuad(FilledPartOf(rect), Color, FilledPartOf(uv));
    }

    private static float UnitsPerPixel(Sprite sprite) => Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;

    private void AddSlices(MeshBuilder mesh, Sprite sprite, Rect rect)
    {
        Span<Vertex> quads = stackalloc Vertex[Sprite.SlicedVertexCount];
        var count = sprite.Slice(rect, UnitsPerPixel(sprite), Color, quads);
        for (var i = 0; i < count; i += 4)
        {
            var (min, max) = (quads[i], quads[i + 2]);
            mesh.AddQuad(Rect.FromMinMax(min.position, max.position), Color, Rect.FromMinMax(min.uv, max.uv));
        }
    }

    private Rect FilledPartOf(Rect whole) => FillDirection switch
    {
        FillDirection.LeftToRight => whole with { width = whole.width * FillAmount },
        FillDirection.RightToLeft => whole with { XMin = whole.XMax - whole.width * FillAmount },
        FillDirection.BottomToTop => whole with { height = whole.height * FillAmount },
        _ => whole with { YMin = whole.YMax - whole.height * FillAmount },
    };

    /// <summary>A fan from the centre in eighths of a turn, so that its rim passes through the corners.</summary>
    private void AddSector(MeshBuilder mesh, Rect rect, Rect uv)
    {
        var centre = AddAt(Vector2.Zero);
        var previous = AddAt(Vector2.Up);
        for (var eighth = 0; eighth < FillAmount * 8; eighth++)
        {
            var (x, y) = MathF.SinCos(MathF.Min((eighth + 1) / 8f, FillAmount) * MathF.Tau);
            var next = AddAt(new Vector2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y)));
            mesh.AddTriangle(centre, previous, next);
            previous = next;
        }

        int AddAt(Vector2 offset)
        {
            var fraction = (offset + Vector2.One) / 2;
            return mesh.AddVertex(new CanvasVertex(rect.PointAt(fraction), Color, uv.PointAt(fraction)));
        }
    }
}
