using Qel.Engine;
using static CubrixRuntime.Core_MapGeneration;

namespace CubrixRuntime;

/// <summary>A terrain's colours in ever darker bands, and the colour indexes into them.</summary>
internal sealed class TerrainPalette(Preset preset)
{
    private const int Length = 256;
    private const float Darkest = 0.618f;

    private static readonly Color Unused = new(0.25f, 0.25f, 0.25f);

    private readonly Color[] band = [.. preset.GroundColors, .. preset.GrassColors, preset.WaterColor];

    /// <summary>The position of the water colour in a band, and so the number of land colours.</summary>
    public int Water => band.Length - 1;

    private int LastBand => Length / 2 / band.Length;

    public List<Color> ToColors()
    {
        var colors = new List<Color>(Length);
        for (var level = 0; level <= LastBand; level++)
            colors.AddRange(band.Select(color => Color.Lerp(color, color * Darkest, Scalar.InverseLerp(0, LastBand, level))));
        colors.AddRange(Enumerable.Repeat(Unused, Math.Max(Length - colors.Count, 0)));
        return colors;
    }

    /// <summary>For each layer, the colour index at which its band begins: the top of the range is the lightest.</summary>
    public int[] BandsOver(Vector2 range, int layers) =>
        [.. Enumerable.Range(0, layers).Select(layer => (preset.Tint ? LevelOf(layer, range) * band.Length : 0) + 1)];

    /// <summary>What lies under a top layer of the given colour.</summary>
    public int Beneath(int color)
    {
        var grounds = preset.GroundColors.Count;
        return color < grounds ? color : Math.Clamp(color - grounds, 0, Math.Max(grounds - 1, 0));
    }

    private int LevelOf(int layer, Vector2 range) =>
        Scalar.RoundToInt(Math.Clamp(Util.Remap(range.x, range.y - 1, LastBand * 0.5f, 0, layer), 0, Math.Max(LastBand - 1, 0)));
}
