/*
 * Checks text on a canvas, both glyph bitmaps and distance fields, by the shape of its lit pixels.
 * AddText puts centred text on the canvas, Brightness steps a frame and takes its red channel, and
 * Ink moves the lit pixels to a common origin so that shapes compare wherever they lie. The font
 * device is shared by the tests and the renderer, which lets a test rasterize the glyph it
 * expects.
 */
using System.Text;
using Qel.Engine;

namespace Qel.Player.Tests;

public sealed class TextPixelTests : PixelTest
{
    private const int Side = 256;

    private static readonly SkiaFontDevice Fonts = new();
    private static readonly FontFace Face = new("", Bold: false);

    private readonly Canvas canvas;

    public TextPixelTests() : base(Side, Side, settings => settings with { Fonts = Fonts })
    {
        CreateCamera();
        canvas = Create<Canvas>();
    }

    /// <summary>
    /// Scale times font size is 40 in each case, as in 1.25 * 32, so the same 40 pixel glyph is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(1, 40)]
    [InlineData(1.25f, 32)]
    [InlineData(2, 20)]
    public void A_glyph_reaches_the_screen_pixel_for_pixel_at_any_canvas_scale(float scale, int fontSize)
    {
        canvas.Scale = scale;
        // The fractions of a pixel must not blur the glyph: its pixels still have to match the
        // rasterized ones within 2 levels.
        AddText<CanvasText>("g", fontSize).RectTransform.AnchoredPosition = new Vector2(0.3f, 0.7f);
        var glyph = Fonts.Rasterize(Face, new Rune('g'), 40, 0);

        var expected = Ink(glyph.Coverage, glyph.Width);
        var actual = Ink(Brightness(), Side);

        Assert.Equal(expected.Select(pixel => pixel.Place), actual.Select(pixel => pixel.Place));
        Assert.All(expected.Zip(actual), pair => Assert.InRange(pair.First.Value - pair.Second.Value, -2, 2));
    }

    [Theory]
    [InlineData(typeof(CanvasText))]
    [InlineData(typeof(SdfText))]
    public void Letters_stand_upright(Type kind)
    {
        // The kind is known only at run time, so the generic AddText cannot be used.
        var text = (TextGraphic)RectTransform.Create("Text", canvas.Transform).GameObject.AddComponent(kind);
        (text.Text, text.FontSize) = ("L", 80);

        var ink = Ink(Brightness(), Side).Select(pixel => pixel.Place).ToList();
        var (right, top) = (ink.Max(place => place.X), ink.Max(place => place.Y));

        // An L has ink at the lower right and the upper left but none at the upper right, so a
        // mirrored or upside-down letter fails.
        Assert.Contains((right - 2, 2), ink);
        Assert.Contains((2, top - 2), ink);
        Assert.DoesNotContain((right - 2, top - 2), ink);
    }

    [Fact]
    public void Distance_field_text_keeps_an_edge_of_one_pixel_when_magnified()
    {
        AddText<SdfText>("H", 20).Transform.LocalScale = Vector3.One * 12;

        // Row 168 lies above the crossbar of the H and cuts its two stems. They have four edges,
        // so at most four pixels may be partly lit.
        var row = Brightness().AsSpan((Side / 2 + 40) * Side, Side).ToArray();

        Assert.InRange(row.Count(value => value == byte.MaxValue), 30, 70);
        Assert.InRange(row.Count(value => value is > 0 and < byte.MaxValue), 1, 4);
    }

    [Fact]
    public void Chinese_comes_from_a_fallback_font_and_not_as_placeholder_boxes()
    {
        var text = AddText<CanvasText>("一", 60);
        var stroke = Ink(Brightness(), Side);
        text.Text = "口";
        var square = Ink(Brightness(), Side);

        // The first character is one flat stroke and the second a tall square. A placeholder box
        // would make the first too high. Places count from 0, so a maximum is the size less one.
        Assert.InRange(stroke.Max(pixel => pixel.Place.X), 40, 60);
        Assert.InRange(stroke.Max(pixel => pixel.Place.Y), 1, 12);
        Assert.InRange(square.Max(pixel => pixel.Place.Y), 35, 60);
    }

    [Fact]
    public void Unknown_families_and_characters_that_no_font_has_still_draw()
    {
        // A private-use character, half of a surrogate pair, an unassigned code point and a
        // noncharacter, in that order.
        var text = AddText<CanvasText>("\U0010FFFD\ud800\u0378\uffff", 20);
        (text.Font, text.Bold) = (new Font("No such family"), true);

        Assert.NotEmpty(Ink(Brightness(), Side));
    }

    /// <summary>The pixels that are lit, placed from the lower left corner of the box around them.</summary>
    private static List<((int X, int Y) Place, int Value)> Ink(byte[] picture, int width)
    {
        // Indexes run row by row from the bottom, so two pictures of one shape give their pixels
        // in the same order. Min throws if nothing is lit.
        var lit = Enumerable.Range(0, picture.Length).Where(i => picture[i] > 0).ToList();
        var (left, bottom) = (lit.Min(i => i % width), lit.Min(i => i / width));
        return lit.ConvertAll(i => ((i % width - left, i / width - bottom), (int)picture[i]));
    }

    private byte[] Brightness() => [.. Capture().Pixels.ToArray().Select(pixel => pixel.r)];

    private T AddText<T>(string content, int fontSize) where T : TextGraphic
    {
        var text = Create<T>(parent: canvas.Transform);
        (text.Text, text.FontSize, text.Alignment) = (content, fontSize, Alignment.MiddleCenter);
        return text;
    }
}
