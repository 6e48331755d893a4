using Color = System.Drawing.Color;
using Color32 = Qel.Engine.Color32;

namespace GameCore.ColorQuantizers;

/// <summary>
/// Reduces colours to a palette of actual ones, never averages: it keeps one for each hue, saturation or brightness, and then
/// cuts the list. How often a colour was added plays no role. The same colours always give the same palette.
/// </summary>
public class PaletteQuantizer
{
    private const int Seed = 13;

    private static readonly ColorHueComparer ByHue = new();
    private static readonly ColorSaturationComparer BySaturation = new();
    private static readonly ColorBrightnessComparer ByBrightness = new();

    private readonly List<Color> palette = [];
    private readonly Dictionary<Color, byte> cache = [];
    private readonly OrderedDictionary<int, int> colorMap = [];

    /// <summary>Counts a colour once.</summary>
    public void AddColor(Color32 uColor)
    {
        var key = Color.FromArgb(uColor.a, uColor.r, uColor.g, uColor.b).ToArgb();
        colorMap[key] = colorMap.GetValueOrDefault(key) + 1;
    }

    /// <summary>At most <paramref name="colorCount"/> of the colours, shuffled. A reduction may leave far fewer.</summary>
    public List<Color32> GetPalette(int colorCount)
    {
        // Deferred on purpose: every pass over the sequence sees a new order, and the choice of colours follows from that.
        var random = new Random(Seed);
        var colors = colorMap.Keys.OrderBy(_ => random.NextDouble()).Select(Color.FromArgb);
        if (colorCount < colorMap.Count)
            colors = SolveRootLevel(colorCount, colors).Take(colorCount);

        cache.Clear();
        palette.Clear();
        palette.AddRange(colors);
        return palette.ConvertAll(color => new Color32(color.R, color.G, color.B, color.A));
    }

    /// <summary>The low eight bits of the position of the nearest colour in the last palette; 0 when that is empty.</summary>
    public byte GetPaletteIndex(Color color)
    {
        if (!cache.TryGetValue(color, out var index))
            cache[color] = index = (byte)GetNearestColor(color, palette);
        return index;
    }

    /// <summary>The number of different colours added.</summary>
    public int GetColorCount() => colorMap.Count;

    /// <summary>Forgets the added colours, but not the last palette.</summary>
    public void Clear()
    {
        cache.Clear();
        colorMap.Clear();
    }

    private static IEnumerable<Color> SolveRootLevel(int colorCount, IEnumerable<Color> colors)
    {
        var (hues, saturations, shades) = (colors.Distinct(ByHue), colors.Distinct(BySaturation), colors.Distinct(ByBrightness));
        var (hueCount, saturationCount, shadeCount) = (hues.Count(), saturations.Count(), shades.Count());
        if (hueCount > saturationCount && hueCount > shadeCount)
            return Solve2ndLevel(hues, BySaturation, ByBrightness, colorCount);

        // Saturation leads when it offers the least variety, not the most. Exported palettes rely on this choice.
        return saturationCount < hueCount && saturationCount < shadeCount
            ? Solve2ndLevel(saturations, ByHue, ByBrightness, colorCount)
            : Solve2ndLevel(shades, ByHue, BySaturation, colorCount);
    }

    private static IEnumerable<Color> Solve2ndLevel(
        IEnumerable<Color> colors, MeasureComparer first, MeasureComparer second, int limit)
    {
        if (limit >= colors.Count())
            return colors;

        var (byFirst, bySecond) = (colors.Distinct(first), colors.Distinct(second));
        return byFirst.Count() > bySecond.Count() ? Solve3rdLevel(byFirst, second, limit) : Solve3rdLevel(bySecond, first, limit);
    }

    private static IEnumerable<Color> Solve3rdLevel(IEnumerable<Color> colors, MeasureComparer comparer, int limit)
    {
        if (limit >= colors.Count())
            return colors;

        var thinned = colors.Distinct(comparer);
        return thinned.Count() < limit ? colors : thinned;
    }

    private static int GetNearestColor(Color color, List<Color> palette) =>
        palette.Count == 0 ? 0 : palette.Index().MinBy(entry => DistanceSquared(color, entry.Item)).Index;

    private static int DistanceSquared(Color x, Color y)
    {
        var (a, r, g, b) = (x.A - y.A, x.R - y.R, x.G - y.G, x.B - y.B);
        return a * a + r * r + g * g + b * b;
    }

    private abstract class MeasureComparer(Func<Color, float> measure) : IEqualityComparer<Color>
    {
        public bool Equals(Color x, Color y) => measure(x) == measure(y);

        public int GetHashCode(Color color) => measure(color).GetHashCode();
    }

    private sealed class ColorHueComparer() : MeasureComparer(color => color.GetHue());

    private sealed class ColorSaturationComparer() : MeasureComparer(color => color.GetSaturation());

    private sealed class ColorBrightnessComparer() : MeasureComparer(color => color.GetBrightness());
}
