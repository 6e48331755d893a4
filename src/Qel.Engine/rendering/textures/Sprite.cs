namespace Qel.Engine;

/// <summary>A rectangle of a texture, with a pivot and a size in the world.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>The scale of a sprite that states none.</summary>
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>The most vertices that <see cref="Slice"/> writes.</summary>
    public const int SlicedVertexCount = 9 * 4;

    [Stored] private Texture2D? texture;
    [Stored] private Rect rect;
    [Stored] private Vector2 pivot = new(0.5f, 0.5f);
    [Stored] private float pixelsPerUnit = DefaultPixelsPerUnit;
    [Stored] private Vector4 border;
    [Stored] private Vector2[][] physicsShapes = [];

    /// <summary>A white square.</summary>
    public Sprite()
    {
    }

    /// <summary>A sprite of a whole texture, with the pivot in the middle.</summary>
    public Sprite(Texture2D texture) : this(texture, new(0, 0, texture.Width, texture.Height), new(0.5f, 0.5f))
    {
    }

    /// <summary>A sprite of a rectangle in pixels; <paramref name="pivot"/> is a fraction of that rectangle.</summary>
    public Sprite(
        Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        (this.texture, this.rect, this.pivot, this.pixelsPerUnit, this.border) = (texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The texture that the sprite is cut from.</summary>
    public Texture2D Texture => texture ?? Texture2D.White;

    /// <summary>Where the sprite lies in its texture, in pixels; a stored sprite that gives none takes the whole.</summary>
    public Rect Rect => rect == default ? new(0, 0, Texture.Width, Texture.Height) : rect;

    /// <summary>The pivot in pixels, from the lower left corner of <see cref="Rect"/>.</summary>
    public Vector2 Pivot => Vector2.Scale(pivot, Rect.Size);

    /// <summary>The pivot as a fraction of <see cref="Rect"/>.</summary>
    public Vector2 PivotFraction => pivot;

    /// <summary>How many pixels make one unit of the world.</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>The left, bottom, right and top margins in pixels, which slicing does not stretch.</summary>
    public Vector4 Border => border;

    /// <summary>The size in units.</summary>
    public Vector2 Size => Rect.Size / pixelsPerUnit;

    /// <summary>The flat box that the sprite covers, in units from its pivot.</summary>
    public Bounds Bounds => new(AreaAt(Size).Center, Size);

    /// <summary>The outlines that a polygon collider takes, in units from the pivot; the rectangle unless some are set.</summary>
    public IReadOnlyList<Vector2[]> PhysicsShapes
    {
        get => physicsShapes.Length > 0 ? physicsShapes : [Vertices];
        set => physicsShapes = [.. value];
    }

    /// <summary><see cref="Rect"/> in texture coordinates.</summary>
    public Rect UvRect
    {
        get
        {
            var (area, width, height) = (Rect, Texture.Width, Texture.Height);
            return new(area.x / width, area.y / height, area.width / width, area.height / height);
        }
    }

    /// <summary>The outline, in units from the pivot: the four corners, clockwise from the lower left.</summary>
    public Vector2[] Vertices => Corners(AreaAt(Size));

    /// <summary>The texture coordinates of <see cref="Vertices"/>.</summary>
    public Vector2[] Uv => Corners(UvRect);

    /// <summary>The triangles over <see cref="Vertices"/>.</summary>
    public int[] Triangles => [.. Vertex.QuadIndexes];

    /// <summary>A sprite of the whole of a PNG file; see <see cref="Texture2D.FromPng"/>.</summary>
    public static Sprite FromPng(byte[] bytes)
    {
        var texture = Texture2D.FromPng(bytes);
        texture.Wrap = TextureWrap.Clamp;
        return new(texture);
    }

    /// <summary>Stretches the sprite over an area as up to nine quads, and returns how many vertices it wrote.</summary>
    /// <param name="borderScale">The size in the area's units of one pixel of the border.</param>
    public int Slice(Rect area, float borderScale, Color32 color, Span<Vertex> quads)
    {
        var (uv, width, height) = (UvRect, Texture.Width, Texture.Height);
        var scaleX = FitBorder(area.width, border.x + border.z, borderScale);
        var scaleY = FitBorder(area.height, border.y + border.w, borderScale);
        ReadOnlySpan<float> xs = [area.x, area.x + border.x * scaleX, area.XMax - border.z * scaleX, area.XMax];
        ReadOnlySpan<float> ys = [area.y, area.y + border.y * scaleY, area.YMax - border.w * scaleY, area.YMax];
        ReadOnlySpan<float> us = [uv.x, uv.x + border.x / width, uv.XMax - border.z / width, uv.XMax];
        ReadOnlySpan<float> vs = [uv.y, uv.y + border.y / height, uv.YMax - border.w / height, uv.YMax];

        var count = 0;
        for (var cell = 0; cell < 9; cell++)
        {
            var (y, x) = Math.DivRem(cell, 3);
            var place = Rect.FromMinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]);
            if (place.width == 0 || place.height == 0)
                continue;
            Vertex.WriteQuad(quads[count..], place, Rect.FromMinMax(us[x], vs[y], us[x + 1], vs[y + 1]), color);
            count += 4;
        }

        return count;
    }

    /// <summary>The rectangle of a given size that has the sprite's pivot at the origin.</summary>
    internal Rect AreaAt(Vector2 size) => new(-Vector2.Scale(pivot, size), size);

    // Borders shrink together once the area is too small for them.
    private static float FitBorder(float length, float borderPixels, float scale) =>
        borderPixels > 0 ? MathF.CopySign(MathF.Min(scale, MathF.Abs(length) / borderPixels), length) : 0;

    private static Vector2[] Corners(Rect area) => [area.Min, new(area.x, area.YMax), area.Max, new(area.XMax, area.y)];
}
