/*
 * Checks how ModifyTextController turns tags in a CanvasText into changes of the glyph mesh, and
 * how it types a text out glyph by glyph. Show sets a text as fully typed, lets some game time
 * pass and returns the triangle vertices, six to a glyph with the upper left corner first. The
 * effect tests compare these with the plain text or with positions worked out by hand. The typing
 * tests step the engine themselves and read the mesh directly.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

/// <summary>A glyph is 10 wide and 16 high, and the first one's centre is at (5, 92).</summary>
public class EffectTagTests : CanvasTest
{
    private readonly CanvasText text;
    private readonly ModifyTextController controller;

    public EffectTagTests()
    {
        text = Add<CanvasText>(new Rect(0, 0, 1000, 100)).SetFontSize(20).SetColor(Color.Green);
        controller = text.AddComponent<ModifyTextController>();
    }

    [Theory]
    [InlineData("<shake=0><what>a</wave>b<default>", "ab")]
    [InlineData("a <wave=0>b", "a b")]
    [InlineData("<wave><scale=.><scale=1.2.3>a<b", "a<b")]
    [InlineData("<scale=99999999999999999999999999999999999999999>a", "a")]
    [InlineData("<#f00><scale=2><rot=1><default>a", "a")]
    [InlineData("<shake=5><wave=5><circle=5><rot=1><random=5></shake></wave></circle></rot></random>a", "a")]
    [InlineData("<randscale=5><colorful><fadein><flash=9><scale=2></randscale></colorful></fadein></flash></scale>a", "a")]
    [InlineData("<wave=1></wave>", "")]
    public void Tags_that_leave_no_effect_give_the_mesh_of_the_plain_text(string tagged, string plain)
    {
        // The plain text is laid out with the controller off, so the expected mesh owes nothing to
        // the code under test.
        controller.Enabled = false;
        var expected = Show(plain);
        controller.Enabled = true;

        Assert.Equal(expected.Select(v => (v.Position, v.Color)), Show(tagged).Select(v => (v.Position, v.Color)));
    }

    [Theory]
    [InlineData("<scale=-0.5>a", 2.5f, 96)]
    [InlineData("<scalex=2>a", -5, 100)]
    [InlineData("<scale=2></scalex>a", 0, 108)]
    [InlineData("<scaley=1.5>a", 0, 104)]
    [InlineData("<wave=4>a", 0, 104)]
    [InlineData("<circle=4>a", -4, 100)]
    [InlineData("<rot=1.5707963>a", 13, 97)]
    [InlineData("<small=0.25>a", 3.75f, 94)]
    public void After_a_second_an_effect_has_moved_the_upper_left_corner(string tagged, float x, float y)
    {
        using var culture = new CommaCulture();
        (controller.WaveSpeed, controller.CircleSpeed) = (MathF.PI / 2, MathF.PI);

        // The corner starts at (0, 100), which is (-5, 8) from the centre. A quarter turn
        // clockwise makes that (8, 5), so (13, 97). The wave is at its peak after a second, 4 up,
        // and the circle is half way round, 4 to the left. A scale of -0.5 halves the glyph
        // without mirroring it.
        Near.Equal(new Vector2(x, y), Show(tagged, seconds: 1)[0].Position);
    }

    [Theory]
    [InlineData("a<#ff0000>b", 1, 0, 1)]
    [InlineData("a<#ff0000><defcolor>b", 0, 1, 1)]
    [InlineData("a<fadein>b", 0, 1, 0.94f)]
    [InlineData("a<fadeout=0.5>b", 0, 1, 0.56f)]
    [InlineData("a<flash=3>b", 0, 1, 0)]
    [InlineData("a<flash=1.5>b", 0, 1, 1)]
    public void After_a_second_an_effect_has_coloured_the_second_glyph(string tagged, float r, float g, float alpha) =>
        Near.Equal(new Color(r, g, 0, alpha), Show(tagged, seconds: 1)[6].Color, 0.005f);

    [Theory]
    [InlineData("<shake=3>a", 1)]
    [InlineData("<random=3>a", 4)]
    public void Random_effects_move_the_corners_by_their_radius_and_keep_the_quad_whole(string tagged, int directions)
    {
        // A fixed seed makes the random directions the same on each run.
        SharedRandom.Seed(1);

        var offsets = Show("a").Zip(Show(tagged), (still, moved) => moved.Position - still.Position).ToArray();

        Assert.All(offsets, offset => Assert.Equal(3, offset.Length, 0.001f));
        // Six vertices share four corners. Four directions for "random" mean that vertices on the
        // same corner move together, so the two triangles do not come apart; "shake" moves the
        // whole glyph one way.
        Assert.Equal(directions, offsets.Select(offset => MathF.Round(MathF.Atan2(offset.y, offset.x), 2)).Distinct().Count());
    }

    [Theory]
    [InlineData("ab\ncd", 1000)]
    [InlineData("ab cd", 30)]
    public void A_broken_or_wrapped_line_starts_at_the_left_and_lower_by_the_spacing(string source, float width)
    {
        text.SetRectSizeDeltaX(width);
        controller.CharacterSpacing = 2;

        var vertices = Show(source);

        // The newline or space takes vertices 12 to 17 in the mesh, so c starts at 18. With a
        // width of 10 and a spacing of 2, the second glyph of a line starts at 12.
        Assert.Equal([new(12, 100), new(0, 74), new(12, 74)], new[] { 6, 18, 24 }.Select(i => vertices[i].Position));
    }

    [Fact]
    public void Typing_fades_glyph_after_glyph_in_and_reports_its_end_once()
    {
        var finished = 0;
        controller.TextFinished += (_, _) => finished++;
        (text.Text, controller.Interval, controller.TextSpeed) = ("a<wave=1>bc", 0.125f, 10);

        Assert.Equal([(1, 0), (2, 63), (3, 127), (3, 255), (3, 255)], Enumerable.Range(0, 5).Select(_ => TypeOnce()));
        // The count is still 1 although a step was run on the finished text.
        Assert.Equal((true, 1), (controller.isEnd, finished));

        // Init starts the typing over, so the end is reported a second time.
        controller.Init();
        Assert.Equal((1, 191), TypeOnce());
        Step(5, 0.125f);
        Assert.Equal(2, finished);

        (int Glyphs, int LastAlpha) TypeOnce()
        {
            Step(1, 0.125f);
            // The last vertex belongs to the newest glyph, so its alpha shows how far that one has
            // faded in.
            return (text.Mesh.VertexCount / 6, text.Mesh.Vertices[^1].Color.a);
        }
    }

    [Theory]
    [InlineData(25, 3)]
    [InlineData(5, 0)]
    public void A_truncated_text_is_typed_as_far_as_it_fits(float height, int glyphs)
    {
        (text.SetRectSizeDeltaY(height).Truncate, text.Text) = (true, "<wave=1>ab\ncd");

        StepSeconds(1);

        // At a height of 25 the first line fits, and its newline counts as a glyph, which makes 3.
        // Typing ends even when nothing fits.
        Assert.Equal((true, glyphs * 6), (controller.isEnd, text.Mesh.VertexCount));
    }

    /// <summary>The triangles of a text that is fully typed, some game time from now.</summary>
    private List<CanvasVertex> Show(string source, float seconds = 0)
    {
        (text.Text, controller.isEnd) = (source, true);
        // With no seconds given, the eight steps still update the text but move no effect forward
        // in time.
        Step(8, seconds / 8);
        List<CanvasVertex> vertices = [];
        text.Mesh.GetTriangleStream(vertices);
        return vertices;
    }
}
