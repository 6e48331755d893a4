/*
 * Checks the meshes that canvas graphics build, how often they build them and how they are drawn.
 * Counter, a mesh effect, runs whenever the graphic on its object is rebuilt, so its count stands
 * for the rebuilds, and Canvas.BatchCount tells how often the canvas was batched. Changes take
 * effect in a Step, and further steps without a change show that nothing is done twice. Other
 * tests read vertices and texture pixels directly.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class GraphicTests : CanvasTest
{
    private static readonly Rect Area = new(0, 0, 100, 40);

    /// <summary>
    /// The counts are rebuilds of the text, rebuilds of the image, and batches. Two changes to the
    /// text cost one rebuild, and setting a colour to its present value costs none. Moving a
    /// graphic only needs a new batch, while a new window scale rebuilds the text but not the
    /// image.
    /// </summary>
    [Fact]
    public void Only_a_changed_graphic_is_rebuilt_and_only_a_changed_canvas_is_batched_again()
    {
        var (text, image) = (Add<CanvasText>(Area), Add<Image>(Area));
        var (onText, onImage) = (text.GameObject.AddComponent<Counter>(), image.GameObject.AddComponent<Counter>());
        Step(3);
        Assert.Equal((1, 1, 1), Counts());

        (text.Text, text.Color, image.Color) = ("new", Color.Red, image.Color);
        Step(2);
        Assert.Equal((2, 1, 2), Counts());

        image.RectTransform.AnchoredPosition += Vector2.One;
        Step(2);
        Assert.Equal((2, 1, 3), Counts());

        Window.Scale = 2;
        Step(2);
        Assert.Equal((3, 1, 4), Counts());

        (int, int, int) Counts() => (onText.Rebuilds, onImage.Rebuilds, Canvas.BatchCount);
    }

    [Fact]
    public void A_resting_canvas_with_masks_layouts_and_controls_under_the_mouse_allocates_nothing()
    {
        var view = AddOnImage<ScrollView>(Area, AddOnImage<Mask>(Area));
        view.Content = Add<VerticalLayoutGroup>(Area, view).RectTransform;
        var field = AddOnImage<InputField>(Area, view.Content);
        (field.TextComponent, field.Text) = (Add<CanvasText>(Area, field), "text");
        AddOnImage<Slider>(Area, view.Content);
        this.MoveMouse(Area.Center);
        // The first steps finish layout, meshes and hover, so that only the resting state is
        // measured.
        Step(5);

        Assert.Equal(0, Allocations.Of(() => Step(100)));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 40)]
    public void Graphics_share_draw_calls_unless_that_would_change_what_is_on_top(bool apart, int drawCalls)
    {
        // Spaced by their own height of 40, the pairs do not overlap, so all images share one call
        // and all labels another. When stacked, each label must be drawn before the next image
        // covers it, which takes 20 × 2 = 40 calls.
        for (var i = 0; i < 20; i++)
            Add<CanvasText>(Area, Add<Image>(Area with { y = apart ? i * 40 : 0 })).Text = "label";
        Step();

        Assert.Equal(drawCalls, Graphics.Statistics.DrawCalls);
    }

    [Fact]
    public void Texts_keep_their_glyphs_when_another_text_fills_the_atlas()
    {
        var (first, second) = (Add<CanvasText>(Area), Add<CanvasText>(Area));
        (first.Text, second.FontSize) = ("a", 100);
        // Each round asks for 60 characters not used before, 720 in all, each 100 texels wide. The
        // short text never changes, yet its mesh must point at its glyph after every round.
        for (var frame = 0; frame < 12; frame++)
        {
            second.Text = string.Concat(Enumerable.Range(0x4E00 + frame * 60, 60).Select(code => (char)code));
            Step();

            // Read anew in each round, so the check uses the atlas as it now stands.
            var atlas = Font.Default.Atlas.Texture;
            foreach (var (mesh, width) in new[] { (first.Mesh, 7), (second.Mesh, 100) })
            {
                // Vertices 3 and 1 are opposite corners of the first glyph. The glyph must fill
                // its quad from the first column to the last, with an empty column on either side,
                // so no neighbour shows through.
                var (min, max) = (mesh.Vertices[3].Uv0 * atlas.Width, mesh.Vertices[1].Uv0 * atlas.Width);
                var alphas = new[] { min.x - 1, min.x, max.x - 1, max.x }.Select(x => atlas.GetPixel((int)x, (int)min.y).a);
                Assert.Equal([0, 1, 1, 0], alphas);
                Assert.Equal(width, max.x - min.x);
            }
        }

        Assert.Equal(1024, Font.Default.Atlas.Texture.Width);
    }

    [Fact]
    public void A_failing_effect_is_logged_and_the_next_one_still_runs()
    {
        var image = Add<Image>(Area);
        image.GameObject.AddComponent<Counter>().Fails = true;
        var next = image.GameObject.AddComponent<Counter>();
        Step(2);

        Assert.Single(TakeLog());
        // One log entry after two steps also shows that the failure does not cause a rebuild in
        // every frame.
        Assert.Equal(1, next.Rebuilds);
    }

    /// <summary>
    /// A clockwise fill starts at the top, so a quarter covers the upper right, from the centre
    /// (50, 20) to (100, 40). An amount of 7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, 0, 0, 25, 40)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 75, 0, 100, 40)]
    [InlineData(FillDirection.BottomToTop, 0.25f, 0, 0, 100, 10)]
    [InlineData(FillDirection.TopToBottom, 0.25f, 0, 30, 100, 40)]
    [InlineData(FillDirection.Clockwise, 0.25f, 50, 20, 100, 40)]
    [InlineData(FillDirection.Clockwise, 7, 0, 0, 100, 40)]
    public void A_filled_image_shows_a_part_unstretched(FillDirection direction, float amount, int x0, int y0, int x1, int y1)
    {
        var image = Add<Image>(Area);
        (image.Mode, image.FillDirection, image.FillAmount) = (ImageMode.Filled, direction, amount);
        Step();

        var vertices = image.Mesh.Vertices.ToArray();
        Near.Equal(new Vector3(x0, y0), vertices.Select(vertex => vertex.Position).Aggregate(Vector3.Min));
        Near.Equal(new Vector3(x1, y1), vertices.Select(vertex => vertex.Position).Aggregate(Vector3.Max));
        // Position and texture coordinate stay in proportion, so the fill cuts the picture off and
        // does not squeeze it.
        Assert.All(vertices, vertex => Near.Equal(vertex.Position, Vector2.Scale(vertex.Uv0, Area.Size)));
    }

    [Fact]
    public void Borders_and_native_size_go_by_the_pixels_per_unit_of_the_sprite()
    {
        var image = Add<Image>(Area);
        // With 200 pixels per unit, two sprite pixels make one canvas unit: the border of 6
        // becomes 3, and 32 by 16 becomes 16 by 8.
        image.Sprite = new Sprite(new Texture2D(32, 16), new Rect(0, 0, 32, 16), Vector2.Zero, 200, Vector4.One * 6);
        image.Mode = ImageMode.Sliced;
        Step();
        Assert.Equal([0, 3, 97, 100], image.Mesh.Vertices.ToArray().Select(vertex => vertex.Position.x).Distinct().Order());

        // Stretched anchors tie the size to the parent, and the native size must come out right
        // even so.
        image.RectTransform.Stretch();
        image.SetNativeSize();
        Assert.Equal(new Vector2(16, 8), image.RectTransform.Rect.Size);
    }

    private sealed class Counter : MeshEffect
    {
        public int Rebuilds { get; private set; }

        public bool Fails { get; set; }

        /// <summary>
        /// When it throws, the assignment never happens and the count stays as it was.
        /// </summary>
        public override void ModifyMesh(MeshBuilder mesh) => Rebuilds += Fails ? throw new InvalidOperationException() : 1;
    }
}
