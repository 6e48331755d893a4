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
        if (newWidth is < 1 or > Texture.MaxSize || newHeight is < 1 or > Texture.MaxSize)
            throw new ArgumentException($"A texture cannot be rescaled to {newWidth} x {newHeight}.");

        var job = new Rescale(tex.Pixels.ToArray(), new(tex.Width, tex.Height), new(newWidth, newHeight));
        Action<ThreadData> scale = useBilinear ? job.BilinearScale : job.PointScale;
        var slices = Math.Min(Environment.ProcessorCount, newHeight);
        Parallel.For(0, slices, slice => scale(new(slice * newHeight / slices, (slice + 1) * newHeight / slices)));

        tex.Resize(newWidth, newHeight);
        job.Result.CopyTo(tex.Pixels);
        tex.Apply();
    }

    /// <summary>The target rows that one thread fills.</summary>
    public class ThreadData(int s, int e)
    {
        /// <summary>The first row.</summary>
        public int start = s;

        /// <summary>One past the last row.</summary>
        public int end = e;
    }

    private sealed class Rescale(Color32[] source, Vector2Int from, Vector2Int to)
    {
        public Color32[] Result { get; } = new Color32[to.x * to.y];

        // In integers: a float cannot tell neighbouring pixels of a large texture apart.
        public void PointScale(ThreadData rows)
        {
            for (var y = rows.start; y < rows.end; y++)
            {
                var sourceRow = y * from.y / to.y * from.x;
                for (var x = 0; x < to.x; x++)
                    Result[y * to.x + x] = source[sourceRow + x * from.x / to.x];
            }
        }

        public void BilinearScale(ThreadData rows)
        {
            for (var y = rows.start; y < rows.end; y++)
            {
                var (below, above, up) = Neighbours(y, from.y, to.y);
                for (var x = 0; x < to.x; x++)
                {
                    var (left, right, across) = Neighbours(x, from.x, to.x);
                    var lower = ColorLerpUnclamped(source[below * from.x + left], source[below * from.x + right], across);
                    var upper = ColorLerpUnclamped(source[above * from.x + left], source[above * from.x + right], across);
                    Result[y * to.x + x] = ColorLerpUnclamped(lower, upper, up);
                }
            }
        }

        private static (int First, int Second, float Blend) Neighbours(int index, int sourceLength, int targetLength)
        {
            var (first, remainder) = Math.DivRem(index * (sourceLength - 1), targetLength);
            return (first, Math.Min(first + 1, sourceLength - 1), (float)remainder / targetLength);
        }
    }
}
