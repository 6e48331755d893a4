namespace Qel.Engine;

/// <summary>Turns a glyph's coverage into distances from its outline, which stay sharp when magnified.</summary>
internal static class DistanceField
{
    /// <summary>The size, in pixels to the em, at which distance-field glyphs are kept.</summary>
    public const int GlyphSize = 64;

    /// <summary>The pixels from the outline to 0 outside and to 255 inside. The shader has the same number.</summary>
    public const int Spread = 6;

    /// <summary>Outlines are traced on an image this many times finer than the field, which keeps curves smooth.</summary>
    public const int Oversampling = 4;

    private const float Far = 1e12f;

    /// <summary>Makes the field of a glyph that was drawn <see cref="Oversampling"/> times too large.</summary>
    public static GlyphImage From(GlyphImage glyph)
    {
        if (glyph.Coverage.Length == 0)
            return glyph;

        var left = (int)MathF.Floor((float)glyph.Left / Oversampling) - Spread;
        var bottom = (int)MathF.Floor((float)glyph.Bottom / Oversampling) - Spread;
        var (insetX, insetY) = (glyph.Left - left * Oversampling, glyph.Bottom - bottom * Oversampling);
        var width = (insetX + glyph.Width) / Oversampling + Spread + 1;
        var height = (insetY + glyph.Height) / Oversampling + Spread + 1;
        var stride = width * Oversampling;

        var toInk = new float[stride * height * Oversampling];
        var toPaper = new float[toInk.Length];
        Array.Fill(toInk, Far);
        for (var i = 0; i < glyph.Coverage.Length; i++)
        {
            var at = (insetY + i / glyph.Width) * stride + insetX + i % glyph.Width;
            if (glyph.Coverage[i] > byte.MaxValue / 2)
                (toInk[at], toPaper[at]) = (0, Far);
        }

        SquareDistances(toInk, stride);
        SquareDistances(toPaper, stride);

        var field = new byte[width * height];
        for (var i = 0; i < field.Length; i++)
        {
            // A texel's centre lies between four fine pixels.
            var at = (i / width * Oversampling + Oversampling / 2) * stride + i % width * Oversampling + Oversampling / 2;
            var depth = (Depth(at) + Depth(at - 1) + Depth(at - stride) + Depth(at - stride - 1)) / (4 * Oversampling);
            field[i] = (byte)MathF.Round(Math.Clamp(0.5f + depth / (2 * Spread), 0, 1) * byte.MaxValue);
        }

        return new GlyphImage(left, bottom, width, height, field);

        float Depth(int at) => toInk[at] == 0 ? MathF.Sqrt(toPaper[at]) - 0.5f : 0.5f - MathF.Sqrt(toInk[at]);
    }

    /// <summary>Replaces each cell by its squared distance from the nearest zero cell.</summary>
    private static void SquareDistances(float[] grid, int width)
    {
        var height = grid.Length / width;
        var longest = Math.Max(width, height);
        var (values, apexes, starts) = (new float[longest], new int[longest], new float[longest + 1]);
        for (var x = 0; x < width; x++)
            Sweep(x, width, height);
        for (var y = 0; y < height; y++)
            Sweep(y * width, 1, width);

        // The lower envelope of the parabolas that rise from each cell of a row or column.
        void Sweep(int first, int step, int count)
        {
            for (var i = 0; i < count; i++)
                values[i] = grid[first + i * step];

            (apexes[0], starts[0], starts[1]) = (0, float.NegativeInfinity, float.PositiveInfinity);
            for (int i = 1, top = 0; i < count; i++)
            {
                float crossing;
                while ((crossing = Crossing(i, apexes[top])) <= starts[top])
                    top--;
                top++;
                (apexes[top], starts[top], starts[top + 1]) = (i, crossing, float.PositiveInfinity);
            }

            for (int i = 0, at = 0; i < count; i++)
            {
                while (starts[at + 1] < i)
                    at++;
                grid[first + i * step] = values[apexes[at]] + (i - apexes[at]) * (i - apexes[at]);
            }
        }

        float Crossing(int a, int b) => (values[a] - values[b] + (a * a - b * b)) / (2 * (a - b));
    }
}
