/*
 * Checks that PaletteQuantizer reduces added colours to a limited palette and maps a colour to its
 * nearest entry. The quantizer keeps two pieces of state, the colours added so far and the palette
 * made last; index lookups use the second, so GetPalette has to run before them. The test
 * framework makes a new instance for each test, which gives each an empty quantizer.
 */
using GameCore.ColorQuantizers;
using Qel.Engine;

namespace GameCore.Tests;

public class PaletteQuantizerTests
{
    private readonly PaletteQuantizer quantizer = new();

    [Fact]
    public void A_palette_is_a_repeatable_choice_of_the_added_colours_within_the_limit()
    {
        var random = new Random(3);
        var added = Enumerable.Range(0, 600).Select(_ => new Color32(Channel(), Channel(), Channel())).ToList();
        added.ForEach(quantizer.AddColor);
        Assert.Equal(added.Distinct().Count(), quantizer.GetColorCount());
        Assert.Equal(added.ToHashSet(), quantizer.GetPalette(600).ToHashSet());

        for (var limit = 0; limit < 120; limit++)
        {
            var palette = quantizer.GetPalette(limit);
            Assert.InRange(palette.Count, Math.Min(limit, 1), limit);
            // Intersect drops duplicates and foreign colours but keeps the order, so equality
            // proves that neither is present.
            Assert.Equal(palette, palette.Intersect(added));
            Assert.Equal(palette, quantizer.GetPalette(limit));
        }

        byte Channel() => (byte)(17 * random.Next(16));
    }

    [Fact]
    public void Colours_that_differ_only_in_saturation_collapse_to_one()
    {
        // Highest and lowest channel always add up to 255, as in (245, 10, 10) and (205, 50, 50),
        // so hue and lightness are equal and only saturation differs.
        for (var spread = 10; spread <= 50; spread += 10)
            quantizer.AddColor(new Color32((byte)(255 - spread), (byte)spread, (byte)spread));

        Assert.Single(quantizer.GetPalette(2));
    }

    [Fact]
    public void The_index_is_of_the_first_nearest_colour_in_the_last_palette()
    {
        Assert.Equal(0, IndexOfRed(100));
        foreach (var red in (byte[])[0, 100, 200])
            quantizer.AddColor(new Color32(red, 0, 0));
        var reds = quantizer.GetPalette(3).ConvertAll(color => (int)color.r);
        Assert.Equal([0, 1, 2], reds.Select(IndexOfRed));

        // Clear forgets the colours but not the last palette. 150 is equally far from 100 and 200,
        // so the lower index must win, whichever of them holds it.
        quantizer.Clear();

        Assert.Equal(0, quantizer.GetColorCount());
        Assert.Equal(Math.Min(reds.IndexOf(100), reds.IndexOf(200)), IndexOfRed(150));
    }

    private int IndexOfRed(int red) => quantizer.GetPaletteIndex(System.Drawing.Color.FromArgb(red, 0, 0));
}
