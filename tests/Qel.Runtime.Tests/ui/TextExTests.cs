/*
 * Checks a text that shows emoji as child images and links as clickable labels. Assigning Text
 * parses the markup and prepares the images; Step then lays out the mesh and places them, so
 * positions are asserted only after a Step. Tests read the result from the mesh quads, the enabled
 * child images, the log and the link names collected in a list. The sprite loader is a static hook
 * shared by all instances, so Dispose clears it.
 */
using System.Text.RegularExpressions;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

/// <summary>A letter is 10 wide, an emoji 20 square, and the first line lies between y = 80 and 100.</summary>
public sealed class TextExTests : CanvasTest
{
    private const string Png = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAAAAAA6fptVAAAACklEQVR4nGP4DwABAQEAsTj2FAAAAABJRU5ErkJggg==";

    private readonly TextEx text;
    private readonly List<string> clicked = [];

    public TextExTests()
    {
        text = Add<TextEx>(new Rect(0, 0, 100, 100)).SetFontSize(20);
        text.onHrefClick.AddListener(clicked.Add);
    }

    /// <summary>
    /// Images no longer needed may stay as disabled children, so only the enabled ones count as
    /// shown.
    /// </summary>
    private Image[] Pictures => [.. text.GetComponentsInChildren<Image>().Where(image => image.Enabled)];

    public override void Dispose()
    {
        // The hook is static and would otherwise answer for later tests, including the one that
        // loads pictures from the game's files.
        TextEx.funLoadSprite = null;
        base.Dispose();
    }

    [Fact]
    public void Each_emoji_gets_an_image_on_its_quad_which_stays_collapsed_through_any_rebuild()
    {
        List<string> loaded = [];
        TextEx.funLoadSprite = name =>
        {
            loaded.Add(name);
            return new Sprite { Name = name };
        };
        // Two texts are assigned before the first Step, and 'sun' occurs in both, yet the loader
        // must be asked for it only once.
        text.Text = "[#emoji:sun]";
        text.Text = "a[#emoji:sun]b[#emoji:moon]";
        Step();
        Assert.Equal(["sun", "moon"], loaded);
        // The letter 'a' fills x = 0 to 10, so the sun starts at 10. With its width of 20 and the
        // 10 of 'b', the moon starts at 40.
        AssertOnScreen(new Rect(10, 80, 20, 20), Pictures[0]);
        AssertOnScreen(new Rect(40, 80, 20, 20), Pictures[1]);

        Canvas.Scale = 2;
        Step();
        // A collapsed quad has equal opposite corners. Only the quads of 'a' and 'b' may have an
        // area after the rebuild forced by the new scale; otherwise a glyph would be drawn beneath
        // each picture.
        Assert.Equal(2, text.Mesh.Vertices.ToArray().Chunk(4).Count(quad => quad[0].Position != quad[2].Position));
    }

    [Fact]
    public void Images_are_reused_by_the_text_and_its_copies_and_show_only_with_their_place()
    {
        (text.Text, text.Truncate) = ("[#emoji:a]\n[#emoji:b]", true);
        // The images already exist as children when the text is copied, so the copy must take over
        // its cloned ones; creating its own would give it four children instead of two.
        var copy = EngineObject.Instantiate(text, Canvas.Transform);
        // A height of 25 holds one line of 20, so truncation drops the second line and its image
        // must be hidden.
        text.SetRectSizeDeltaY(25);
        Step();
        Assert.Equal((2, 1), (copy.Transform.ChildCount, Pictures.Length));

        // One image is destroyed behind the text's back. The hidden one that is left must then be
        // enabled and reused for the new emoji, so the count of children stays at 1.
        EngineObject.DestroyImmediate(Pictures[0].GameObject);
        text.Text = "[#emoji:c]";
        Assert.Equal((1, 1), (text.Transform.ChildCount, Pictures.Length));

        text.Enabled = false;
        Assert.Empty(Pictures);
        text.Text = "plain";
        Assert.Equal(50, text.PreferredWidth);
    }

    [Theory]
    [InlineData("sun", true)]
    [InlineData("faces/sun", true)]
    [InlineData("../Secret", false)]
    [InlineData(@"..\Secret", false)]
    [InlineData("x /><color=red><quad size=90", false)]
    public void A_name_loads_from_the_emoji_folder_alone_and_cannot_change_the_layout(string name, bool found)
    {
        // The file Secret exists but lies outside the Emoji folder, so a path that climbs out
        // would find a picture and fail the test.
        foreach (var file in new[] { "Emoji/sun", "Emoji/faces/sun", "Secret" })
            WriteGameFile($"Resources/{file}.png", Convert.FromBase64String(Png));

        text.Text = $"[#emoji:{name}]a";
        Step();
        // Changing only the letter parses the same emoji name again, which must not log a second
        // warning.
        text.Text = $"[#emoji:{name}]b";
        Step();

        Assert.Equal(found, Assert.Single(Pictures).Sprite != null);
        // The width is 20 for the emoji plus 10 for the letter, and the letter stays white. Markup
        // smuggled in through the name would change one or the other.
        Assert.Equal((30, Color.White), (text.PreferredWidth, (Color)text.Mesh.Vertices[^1].Color));
        if (found)
            Assert.Empty(Logged);
        else
            Assert.Contains($"emoji '{name}'", Assert.Single(Logged, entry => entry.Level == LogLevel.Warning).Message);
    }

    /// <summary>
    /// Each expected string has one character for each 10-wide column: the link's name, or '-'
    /// where a click reports nothing. An emoji takes two columns, so in the second case the label
    /// starts at column 3. A label that wraps is clickable on both lines, but not in the gap
    /// between them. Empty and unclosed links report nothing.
    /// </summary>
    [Theory]
    [InlineData("a<a href=1>bc</a>d<a href=2>e</a>", "-11-2-----", "----------")]
    [InlineData("[#emoji:x]a<a href=1>bc</a>d", "---11-----", "----------")]
    [InlineData("<a href=1>a[#emoji:x]</a>b<a href=2>[#emoji:y]c</a>", "111-222---", "----------")]
    [InlineData("abcde <a href=1>fgh ijk</a> l", "------111-", "111-------")]
    [InlineData("<a href=1>abcdefgh ij</a> k", "11111111--", "11--------")]
    [InlineData("<a href=1></a>a<a href=2>b", "----------", "----------")]
    public void Clicks_report_a_link_just_where_its_label_is(string source, string firstLine, string secondLine)
    {
        text.Text = source;
        Step();

        // The first line spans y = 80 to 100 and the second 60 to 80, so 92 and 72 hit one line
        // each.
        Assert.Equal((firstLine, secondLine), (ClickAlong(92), ClickAlong(72)));

        string ClickAlong(float y) => string.Concat(Enumerable.Range(0, 10).Select(column =>
        {
            clicked.Clear();
            this.Click(new Vector2(column * 10 + 5, y));
            // SingleOrDefault throws when one click reports more than one link, so double reports
            // fail too.
            return clicked.SingleOrDefault("-");
        }));
    }

    [Fact]
    public void A_plain_text_swapped_in_place_keeps_its_settings_and_shows_its_links_in_blue()
    {
        var plain = Add<CanvasText>(new Rect(0, 0, 100, 100)).SetText("<a href=x>a</a>b").SetColor(Color.Red);

        var rich = TextEx.ReplaceTo<TextEx>(plain);
        Step();

        // Collapsed quads are dropped, which leaves the two visible letters: the link in its
        // default blue and the other in the red carried over from the plain text.
        var shown = rich.Mesh.Vertices.ToArray().Chunk(4).Where(quad => quad[0].Position != quad[2].Position);
        Assert.Equal([Color.Blue, Color.Red], shown.Select(quad => (Color)quad[0].Color));
    }

    [Fact]
    public void A_rich_text_swapped_in_place_keeps_its_link_colour_and_its_images()
    {
        (text.hyperlinkColor, text.Text) = (Color.Green, "<a href=x>a</a>[#emoji:sun]");

        var swapped = TextEx.ReplaceTo<TextEx>(text);
        Step();

        // Single relies on the emoji's quad being collapsed, so that the link's one letter is the
        // only quad with an area.
        var label = swapped.Mesh.Vertices.ToArray().Chunk(4).Single(quad => quad[0].Position != quad[2].Position);
        Assert.Equal(Color.Green, (Color)label[0].Color);
        // A second image would mean that the swap created a new one beside the image it should
        // have kept.
        Assert.True(Assert.Single(swapped.GetComponentsInChildren<Image>()).Enabled);
    }

    /// <summary>
    /// In .NET a group that did not match has index 0 and length 0. Cutting by those numbers would
    /// turn "ab" into "#ab", so an unmatched group must return the source unchanged.
    /// </summary>
    [Theory]
    [InlineData("a12b", "a#b")]
    [InlineData("ab", "ab")]
    public void Replace_swaps_a_group_that_matched(string source, string expected) =>
        Assert.Equal(expected, TextEx.Replace(Regex.Match(source, @"(\d+)").Groups[1], source, "#"));

    /// <summary>
    /// Random strings of up to 39 pieces mix half tags, lone surrogates and control characters.
    /// They go through a rich text, an animated plain text and an animated rich text, with
    /// truncation switched every round. Nothing may throw, and only missing pictures may be logged.
    /// </summary>
    [Fact]
    public void Any_jumble_of_markup_and_broken_characters_is_laid_out_by_every_kind_of_text()
    {
        string[] pieces =
        [
            "<", ">", "/", "[#emoji:", "]", "<a href=x>", "</a>", "<color=#f00>", "</color>", "<quad size=9 />", "<wave", "=3>",
            "<scale=", "<rot=1>", "<#", "\n", " ", "word", "字", "\uD83D", "\uDE00", "\U0010FFFF", "\0", "../", "{0}",
        ];
        var (typed, both) = (Add<CanvasText>(text.RectTransform.Rect), Add<TextEx>(text.RectTransform.Rect));
        foreach (var animated in new[] { typed, both })
        {
            animated.AddComponent<ModifyTextController>().TextSpeed = 100;
            animated.AddComponent<QELTextAnimator>().AddComponent<QELTextLerpColorEffector>();
        }

        // A fixed seed repeats the same sequence, so a failing round can be reproduced.
        var random = new Random(6);
        for (var round = 0; round < 1000; round++)
        {
            text.Text = typed.Text = both.Text = string.Concat(random.GetItems(pieces, random.Next(40)));
            text.Truncate = typed.Truncate = both.Truncate = round % 2 == 0;
            Step();
            Assert.All(Logged, entry => Assert.StartsWith("There is no picture Resources/Emoji/", entry.Message));
        }
    }
}
