/*
 * Checks how canvas graphics are masked, ordered and tinted by reading back frames of 64 x 64
 * pixels. The constructor makes one camera and one canvas for each test; AddImage and Add place
 * graphics by their rectangle on the screen, and the tests compare the middles of grid cells,
 * bottom row first.
 */
using Qel.Engine;

namespace Qel.Player.Tests;

public sealed class CanvasPixelTests : PixelTest
{
    private readonly Camera camera;
    private readonly Canvas canvas;

    public CanvasPixelTests() => (camera, canvas) = (CreateCamera(), Create<Canvas>());

    [Fact]
    public void Nested_masks_show_what_is_inside_both_shapes_and_leave_later_graphics_alone()
    {
        var outer = AddImage(canvas, new Rect(0, 0, 64, 32), Color.Blue);
        // The last of four columns is clear, so the outer mask is open for x below 48 and y below
        // 32.
        outer.Sprite = new Sprite(CreateTexture(4, Color.White, Color.White, Color.White, Color.Clear));
        outer.GameObject.AddComponent<Mask>();
        var inner = AddImage(outer, new Rect(16, 0, 48, 64), Color.Yellow);
        // The inner shape still masks but is not drawn, so yellow appears nowhere. Red is left
        // where both shapes overlap: x from 16 to 48 in the bottom row.
        inner.GameObject.AddComponent<Mask>().ShowGraphic = false;
        AddImage(inner, new Rect(0, 0, 64, 16), Color.Red);
        AddImage(outer, new Rect(32, 16, 32, 48), Color.Green);
        // A sibling of the outer mask, added after it, must not be clipped: it shows above y 32,
        // where that mask ends.
        AddImage(canvas, new Rect(0, 16, 16, 48), Color.White);

        AssertCells(Capture(), 4,
            Color.Blue, Color.Red, Color.Red, Color.Black,
            Color.White, Color.Blue, Color.Green, Color.Black,
            Color.White, Color.Black, Color.Black, Color.Black,
            Color.White, Color.Black, Color.Black, Color.Black);
    }

    [Fact]
    public void A_masked_material_follows_its_source_and_a_hole_image_draws_outside()
    {
        var mask = AddImage(canvas, new Rect(0, 0, 32, 64), Color.White).GameObject.AddComponent<Mask>();
        var inside = AddImage(mask, new Rect(0, 0, 64, 64), Color.White);
        inside.Material = new Material(CanvasMaterials.Default);
        // Draws once with the old colour, so that the change below has to reach a masked image
        // that was already on the screen.
        Step();

        inside.Material.Color = Color.Red;
        AssertCells(Capture(), 2, Color.Red, Color.Black);

        // The mask covers x below 32, and the hole image fills just the other half.
        Add<GameCore.HoleImage>(mask, new Rect(0, 0, 64, 64)).Color = Color.Green;
        AssertCells(Capture(), 2, Color.Red, Color.Green);
    }

    [Fact]
    public void Canvases_are_drawn_by_their_order_and_graphics_by_their_hierarchy()
    {
        var top = Create<Canvas>();
        AddImage(top, new Rect(0, 0, 16, 64), Color.Blue);
        // The canvas made first goes below the one made second, whose blue then covers x below 16.
        // Within the canvas, later siblings cover earlier ones: green over red over white.
        canvas.SortingOrder = -1;
        AddImage(canvas, new Rect(0, 0, 64, 64), Color.White);
        Add<RawImage>(canvas, new Rect(0, 0, 64, 64)).Texture = CreateTexture(1, Color.Red);
        var last = AddImage(canvas, new Rect(0, 0, 32, 64), Color.Green);
        AssertCells(Capture(), 4, Color.Blue, Color.Green, Color.Red, Color.Red);

        (last.Transform.SiblingIndex, canvas.SortingOrder) = (0, 1);
        AssertCells(Capture(), 4, Color.Red, Color.Red, Color.Red, Color.Red);
    }

    /// <summary>
    /// The stripe covers x from 16 to 48. On the edges, red spreads outwards and blue shrinks
    /// inwards: 49 is red alone, while 46 and 17 have lost blue. Otherwise the shift goes one way,
    /// so blue alone shows at 14, left of the stripe.
    /// </summary>
    [Theory]
    [InlineData(true, 32, 1, 1, 1)]
    [InlineData(true, 49, 1, 0, 0)]
    [InlineData(true, 46, 1, 1, 0)]
    [InlineData(true, 17, 1, 1, 0)]
    [InlineData(false, 14, 0, 0, 1)]
    public void Chromatic_aberration_parts_red_from_blue_away_from_its_centre(bool onEdges, int x, int r, int g, int b)
    {
        var stripe = Create<SpriteRenderer>();
        stripe.Sprite = new Sprite(CreateTexture(1, Color.White));
        stripe.Transform.LocalScale = new Vector3(1, 2, 1) * Sprite.DefaultPixelsPerUnit;
        var lens = camera.GameObject.AddComponent<GameCore.ChromaticAberration>();
        (lens.chromaticAberration, lens.onTheScreenEdges) = (20, onEdges);

        AssertPixel(new Color(r, g, b), Capture(), x, 32);
    }

    private static Image AddImage(Component parent, Rect onScreen, Color color)
    {
        var image = Add<Image>(parent, onScreen);
        image.Color = color;
        return image;
    }

    private static T Add<T>(Component parent, Rect onScreen) where T : Graphic
    {
        // Sets the world position and not a local one, so a rectangle means the same pixels
        // however deep its parent lies.
        var graphic = Create<T>(parent: parent.Transform);
        (graphic.RectTransform.SizeDelta, graphic.Transform.Position) = (onScreen.Size, onScreen.Center);
        return graphic;
    }
}
