using Qel.Engine;

namespace GameCore;

/// <summary>Reads a snapshot of a texture as if it had another size, from any number of threads.</summary>
/// <remarks>Places are worked out in integers: a float cannot tell neighbouring pixels of a large texture apart.</remarks>
internal sealed class TextureSampler(Texture2D texture, int newWidth, int newHeight)
{
    private readonly Color32[] pixels = texture.Pixels.ToArray();
    private readonly int width = texture.Width;
    private readonly int height = texture.Height;

    public Color32 Point(int x, int y) => Pixel(x * width / newWidth, y * height / newHeight);

    public Color32 Bilinear(int x, int y)
    {
        var (left, right, across) = Neighbours(x, width, newWidth);
        var (below, above, up) = Neighbours(y, height, newHeight);
        return Color.LerpUnclamped(
            Color.LerpUnclamped(Pixel(left, below), Pixel(right, below), across),
            Color.LerpUnclamped(Pixel(left, above), Pixel(right, above), across),
            up);
    }

    private static (int First, int Second, float Blend) Neighbours(int index, int length, int newLength)
    {
        var (first, remainder) = Math.DivRem(index * (length - 1), newLength);
        return (first, Math.Min(first + 1, length - 1), (float)remainder / newLength);
    }

    private Color32 Pixel(int x, int y) => pixels[y * width + x];
}
