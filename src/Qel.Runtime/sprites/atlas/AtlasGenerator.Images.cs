using Aseprite;
using Qel.Engine;

namespace GameCore;

public static partial class AtlasGenerator
{
    private static RectInt Enclose(RectInt box, RectInt more)
    {
        if (box.width == 0 || more.width == 0)
            return box.width == 0 ? more : box;

        var (x, y) = (Math.Min(box.x, more.x), Math.Min(box.y, more.y));
        return new RectInt(x, y, Math.Max(box.XMax, more.XMax) - x, Math.Max(box.YMax, more.YMax) - y);
    }

    /// <summary>The cels that make one sprite, bottom layer first, and the box of canvas pixels that they draw.</summary>
    private sealed class FrameImage
    {
        public readonly string name;
        public readonly Frame? frame;
        public readonly Cel? cel;
        public readonly RectInt box;

        private readonly List<(Cel Cel, RectInt Box)> parts;

        public FrameImage(string name, Frame? frame, List<Cel> cels, DrawnBoxes boxes, bool neverEmpty)
        {
            (this.name, this.frame, cel) = (name, frame, cels.LastOrDefault());
            parts = cels.ConvertAll(part => (part, boxes.Of(part)));
            box = parts.Select(part => part.Box).Aggregate(RectInt.Zero, Enclose);
            if (neverEmpty && box.width == 0)
                box = new RectInt(0, 0, 1, 1);
        }

        public void Draw(Texture2D atlas, PackPos position)
        {
            var row = new Color[box.width];
            for (var y = box.y; y < box.YMax; y++)
            {
                Array.Clear(row);
                foreach (var (part, area) in parts)
                {
                    if (y >= area.y && y < area.YMax)
                        Blend(part.Row(area, y), row.AsSpan(area.x - box.x));
                }

                atlas.SetPixels(position.x, position.y + box.YMax - 1 - y, box.width, 1, row);
            }
        }

        // Not the usual "over" for alpha, but existing art is tuned to it.
        private static void Blend(ReadOnlySpan<Color> source, Span<Color> target)
        {
            for (var x = 0; x < source.Length; x++)
            {
                if (source[x].a > 0)
                    target[x] = source[x] * source[x].a + target[x] * (1 - source[x].a);
            }
        }
    }

    /// <summary>Finds where on the canvas a cel has pixels with any alpha, once for all the cels linked to it.</summary>
    private sealed class DrawnBoxes(ASEFile file)
    {
        private readonly Dictionary<(Color[] Pixels, RectInt Area), RectInt> known = [];

        public RectInt Of(Cel cel)
        {
            var key = (cel.colorBuffer, new RectInt(cel.x, cel.y, cel.width, cel.height));
            if (!known.TryGetValue(key, out var box))
                known[key] = box = Measure(cel, cel.AreaOn(file));
            return box;
        }

        private static RectInt Measure(Cel cel, RectInt area)
        {
            var box = RectInt.Zero;
            for (var y = area.y; y < area.YMax; y++)
            {
                var row = cel.Row(area, y);
                int start = 0, end = row.Length;
                while (start < end && row[start].a <= 0)
                    start++;
                while (start < end && row[end - 1].a <= 0)
                    end--;
                if (start < end)
                    box = Enclose(box, new RectInt(area.x + start, y, end - start, 1));
            }

            return box;
        }
    }
}
