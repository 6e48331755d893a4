using Qel.Engine;

namespace CubrixRuntime;

/// <summary>One block of colours for <see cref="RectPacking"/>.</summary>
public class PackingData
{
    /// <summary>The block's size in pixels, border included.</summary>
    public int Width, Height;

    /// <summary>The pixels, bottom row first.</summary>
    public Color[] TextureColors;

    /// <summary>
    /// Copies a block; an outline repeats its edge pixels outward, so that filtering never reaches a neighbour.
    /// </summary>
    public PackingData(int sizeU, int sizeV, ReadOnlySpan<Color> colors, bool outline = true)
    {
        if (!outline)
        {
            (Width, Height, TextureColors) = (sizeU, sizeV, colors[..(sizeU * sizeV)].ToArray());
            return;
        }

        (Width, Height) = (sizeU + 2, sizeV + 2);
        TextureColors = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            var source = colors.Slice(Math.Clamp(y - 1, 0, sizeV - 1) * sizeU, sizeU);
            var row = TextureColors.AsSpan(y * Width, Width);
            source.CopyTo(row[1..]);
            (row[0], row[^1]) = (source[0], source[^1]);
        }
    }

    /// <summary>
    /// Whether both have one size and the same colours. The first and last rows are taken for border and skipped.
    /// </summary>
    public bool SameWith(PackingData other)
    {
        if (Width != other.Width || Height != other.Height)
            return false;

        for (var i = Width; i < TextureColors.Length - Width; i++)
        {
            if (TextureColors[i] != other.TextureColors[i])
                return false;
        }

        return true;
    }
}
