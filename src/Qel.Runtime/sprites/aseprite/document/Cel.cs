using Qel.Engine;

namespace Aseprite;

/// <summary>The image of one layer in one frame.</summary>
public class Cel : UserDataAcceptor
{
    /// <summary>The <see cref="Layer.index"/> of its layer.</summary>
    public int layerIndex;

    /// <summary>The position of its frame.</summary>
    public int frameIndex;

    /// <summary>From 0 to 1. Stored only; the atlas does not apply it.</summary>
    public float opacity;

    /// <summary>The top-left pixel on the canvas; a cel may reach beyond any edge.</summary>
    public int x, y;

    /// <summary>The size in pixels.</summary>
    public int width, height;

    /// <summary>The pixels, row after row from the top. Linked cels share one array.</summary>
    public Color[] colorBuffer = [];

    internal CelType type;
    internal int linkedCel;

    public virtual string? userData { get; set; }

    /// <summary>The pixel at a position within the cel, unchecked.</summary>
    public Color GetPixelRaw(int x, int y) => colorBuffer[x + y * width];

    /// <summary>The pixel at a canvas position; transparent black outside the cel.</summary>
    public Color GetPixel(int x, int y)
    {
        var (column, row) = (x - this.x, y - this.y);
        return column >= 0 && column < width && row >= 0 && row < height ? GetPixelRaw(column, row) : default;
    }

    /// <summary>The part of the cel that lies on the canvas; all zero when none does.</summary>
    internal RectInt AreaOn(ASEFile canvas)
    {
        var (left, top) = (Math.Max(x, 0), Math.Max(y, 0));
        var (right, bottom) = (Math.Min(x + width, canvas.width), Math.Min(y + height, canvas.height));
        return left < right && top < bottom ? new RectInt(left, top, right - left, bottom - top) : RectInt.Zero;
    }

    /// <summary>The pixels of one canvas row, across an area that lies within the cel.</summary>
    internal ReadOnlySpan<Color> Row(RectInt area, int canvasY) =>
        colorBuffer.AsSpan((canvasY - y) * width + area.x - x, area.width);
}
