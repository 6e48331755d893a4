using Qel.Engine;

namespace GameCore;

/// <summary>Rescales textures in place, sharing the rows among the processors. A failed rescale changes nothing.</summary>
public static class TextureScaleExtension
{
    /// <summary>Rescales by taking one source pixel for each new one, which keeps pixel art crisp.</summary>
    public static void Scale_PointMode(this Texture2D tex, int newWidth, int newHeight) =>
        ThreadedScale(tex, newWidth, newHeight, useBilinear: false);

    /// <summary>Rescales by blending the four nearest source pixels.</summary>
    public static void Scale_BilinearMode(this Texture2D tex, int newWidth, int newHeight) =>
        ThreadedScale(tex, newWidth, newHeight, useBilinear: true);

    /// <summary>Blends linearly, and runs past the ends for a value outside 0..1.</summary>
    public static Color ColorLerpUnclamped(this Color c1, Color c2, float value) => Color.LerpUnclamped(c1, c2, value);

    /// <summary>Rescales and uploads before it returns. A worker's failure arrives in an aggregate exception.</summary>
    public static void ThreadedScale(this Texture2D tex, int newWidth, int newHeight, bool useBilinear)
    {
        var sampler = new TextureSampler(tex, newWidth, newHeight);
        Repaint(tex, newWidth, newHeight, useBilinear ? sampler.Bilinear : sampler.Point);
    }

    /// <summary>Gives the texture a new size and the pixels that several threads at once get from the function.</summary>
    internal static void Repaint(Texture2D tex, int width, int height, Func<int, int, Color32> pixelAt)
    {
        if (width is < 1 or > Texture.MaxSize || height is < 1 or > Texture.MaxSize)
            throw new ArgumentException($"A texture cannot be rescaled to {width} x {height}.");

        var pixels = new Color32[width * height];
        Parallel.ForEach(SliceRows(height), rows =>
        {
            for (var y = rows.start; y < rows.end; y++)
            {
                for (var x = 0; x < width; x++)
                    pixels[y * width + x] = pixelAt(x, y);
            }
        });

        tex.Resize(width, height);
        pixels.CopyTo(tex.Pixels);
        tex.Apply();
    }

    private static ThreadData[] SliceRows(int height)
    {
        var count = Math.Min(Environment.ProcessorCount, height);
        return [.. Enumerable.Range(0, count).Select(i => new ThreadData(i * height / count, (i + 1) * height / count))];
    }

    /// <summary>The target rows that one thread fills.</summary>
    public class ThreadData(int s, int e)
    {
        /// <summary>The first row.</summary>
        public int start = s;

        /// <summary>One past the last row.</summary>
        public int end = e;
    }
}
