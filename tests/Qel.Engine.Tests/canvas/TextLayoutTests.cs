/*
 * Checks line breaking, alignment, rich text tags and the quads made from them. Most tests go
 * through Quads, which arranges the text in the shared layout and then turns it into a mesh, so
 * the layout can still be queried for that same text afterwards. Each char that is kept yields
 * four vertices, which lets the tests find a char's quad at four times its index.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

// At size 20 the fixed font's letters are 10 wide, its ideographs 20, and its lines 20 high with the baseline 16 down.
public sealed class TextLayoutTests : EngineTest
{
    private readonly TextLayout layout = new();

    private static TextStyle Style => new(Font.Default, 20) { Wrap = true, RichText = true };

    /// <summary>
    /// Spaces may hang over the edge, so "one two " fits in 70. A newline belongs to the line it
    /// ends, and a last one opens an empty line. The full stop 。 may not begin a line and pulls 世
    /// down with it. Tags take no width, and even at width 0 each line gets one whole character,
    /// never half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("one two three", 70, "one two |three")]
    [InlineData("abcdefgh", 30, "abc|def|gh")]
    [InlineData("ab     cd", 30, "ab     |cd")]
    [InlineData("well-known", 70, "well-|known")]
    [InlineData("a\n\nb\n", 99, "a\n|\n|b\n|")]
    [InlineData("你好世界啊", 60, "你好世|界啊")]
    [InlineData("你好世。界", 60, "你好|世。界")]
    [InlineData("ab你cd", 45, "ab你|cd")]
    [InlineData("<color=red>ab</color> cd", 50, "<color=red>ab</color> cd")]
    [InlineData("a😀b", 0, "a|😀|b")]
    public void Lines_break_where_a_reader_expects(string text, float width, string expected)
    {
        layout.Arrange(text, Style, new Rect(0, 0, width, 100));
        Assert.Equal(expected, string.Join('|', layout.Lines.Select(line => text[line.Start..line.End])));
    }

    [Theory]
    [InlineData(Alignment.UpperLeft, 0, 100)]
    [InlineData(Alignment.MiddleCenter, 40, 60)]
    [InlineData(Alignment.LowerRight, 80, 20)]
    public void Alignment_places_the_text_in_its_box(Alignment alignment, float left, float top) =>
        Near.Equal(new Vector3(left, top), Quads("ab", Style with { Alignment = alignment }).Vertices[0].Position);

    [Fact]
    public void Every_char_has_a_quad_that_is_collapsed_unless_it_shows()
    {
        var vertices = Quads("a <color=#ff000080>b</color>\n😀<x>", Style).Vertices.ToArray();
        // A quad is collapsed when its first two corners, the ends of its top edge, coincide.
        // Spaces, newlines, known tags and the second half of a surrogate pair are, while the
        // unknown tag <x> shows as text.
        var shown = vertices.Chunk(4).Select(quad => quad[0].Position == quad[1].Position ? '.' : '#');

        Assert.Equal("#..................#.........#.###", string.Concat(shown));
        // The b is char 19: one letter, one space and a tag of 17 chars come before it.
        Assert.Equal(new Color32(255, 0, 0, 128), vertices[19 * 4].Color);
        Assert.Equal(new Color32(255, 255, 255), vertices[^1].Color);
        Assert.Equal([new(20, 100), new(30, 100), new(30, 84), new Vector3(20, 84)], vertices[76..80].Select(v => v.Position));
    }

    [Fact]
    public void A_quad_tag_makes_room_at_its_first_character_and_heightens_its_line()
    {
        // The last size wins and the width is a multiple of it, so the tag takes 40 by 40 from x
        // 10. The line becomes 40 high with its baseline 32 down, which puts the b at 100 - 32 =
        // 68.
        var vertices = Quads("a<quad material=0 name=x size=1 size=40 width=1 />b", Style).Vertices;

        Near.Equal(new Vector3(10, 60), vertices[7].Position);
        Near.Equal(new Vector3(50, 100), vertices[5].Position);
        Near.Equal(new Vector3(50, 68), vertices[^1].Position);
    }

    [Fact]
    public void Truncation_drops_the_quads_of_lines_that_do_not_fit()
    {
        // Five lines of 20 fit in 100, each with a digit and a newline: 10 quads.
        Assert.Equal(10 * 4, Quads("1\n2\n3\n4\n5\n6\n7", Style with { Truncate = true }).VertexCount);
        Assert.Equal(0, Quads("tall", Style with { Truncate = true, Size = 200 }).VertexCount);
    }

    [Fact]
    public void Any_string_lays_out_with_a_finite_quad_for_each_char()
    {
        string[] pieces =
        [
            "<", ">", "<color=", "#12", "</color>", "<color=red>", "<quad ", " size=", " width=", "NaN", "1e39", "-5", "/>",
            "\ud83d", "\ude00", "\0", "\r\n", "\t", " ", "\u0301", "\u200d", "\uffff", "中", "。", "a",
        ];
        var random = new System.Random(1);
        for (var round = 0; round < 2000; round++)
        {
            var text = string.Concat(random.GetItems(pieces, random.Next(12)));
            // Widths below zero are included, and 1e39 is too large for a float.
            var mesh = Quads(text, Style, width: random.Next(-10, 60));

            Assert.Equal(text.Length * 4, mesh.VertexCount);
            // The length is finite only if every coordinate is.
            Assert.All(mesh.Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Position.Length)));
            Assert.InRange(layout.GetIndexAt(new Vector2(random.Next(60), random.Next(100))), 0, text.Length);
        }
    }

    [Fact]
    public void Glyphs_cover_whole_pixels_one_to_one_at_any_scale()
    {
        const float Scale = 1.37f;
        var mesh = new MeshBuilder();
        layout.Arrange("ab", Style, new Rect(0.3f, 0.3f, 100, 100));
        layout.AddQuads(mesh, Color.White, Scale);

        var (topRight, bottomLeft) = (mesh.Vertices[5], mesh.Vertices[7]);
        var corner = bottomLeft.Position * Scale;
        Near.Equal(new Vector3(MathF.Round(corner.x), MathF.Round(corner.y)), corner);
        // The quad spans as many texels in the atlas as pixels on the screen.
        Near.Equal((topRight.Uv0 - bottomLeft.Uv0) * Font.Default.Atlas.Texture.Width, topRight.Position * Scale - corner);
    }

    private MeshBuilder Quads(string text, TextStyle style, float width = 100)
    {
        var mesh = new MeshBuilder();
        layout.Arrange(text, style, new Rect(0, 0, width, 100));
        layout.AddQuads(mesh, Color.White, 1);
        return mesh;
    }
}
