using System.Runtime.CompilerServices;
using Aseprite;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class AtlasTests : EngineTest
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    [Fact]
    public void Frames_are_packed_on_shelves_of_the_smallest_square()
    {
        var file = Parse(new AseBuilder(26, 26).Layer("Art")
            .FilledCel(0, new(0, 0, 26, 26), Color.Red).Frame().LinkedCel(0, frame: 0).Frame().LinkedCel(0, frame: 0).Frame());
        var atlas = AtlasGenerator.GenerateAtlas(file, Middle, 16);

        Assert.Equal(64, atlas.texture.Width);
        Assert.Equal(
            [("0", new Rect(4, 4, 26, 26)), ("1", new(34, 4, 26, 26)), ("2", new(0, 34, 26, 26)), ("3", new(30, 34, 1, 1))],
            file.frames.Select(frame => (atlas.sprites[frame].Name, atlas.sprites[frame].Rect)));
    }

    [Fact]
    public void A_sprite_is_trimmed_upright_and_keeps_its_place_on_the_canvas()
    {
        var file = Parse(new AseBuilder(16, 16).Layer("Art").Cel(0, 4, 6, 2, Color.Clear, Color.Red, Color.Clear, Color.Blue));
        var sprite = AtlasGenerator.GenerateAtlas(file, Middle, 16).sprites[file.frames[0].cels[0]];

        Assert.Equal((new Rect(4, 4, 1, 2), new Vector2(3, 0)), (sprite.Rect, sprite.Pivot));
        Assert.Equal([Color.Blue, Color.Red], sprite.Texture.GetPixels(4, 4, 1, 2));
    }

    [Fact]
    public void Visible_layers_blend_from_the_bottom_up_within_the_canvas()
    {
        var file = Parse(new AseBuilder(2, 1).Layer("Back").Layer("Front").Layer("Hidden", visible: false)
            .FilledCel(2, new(0, 0, 2, 1), Color.White)
            .FilledCel(1, new(-3, -3, 9, 9), new Color(1, 0, 0, 0.5f))
            .Cel(0, 0, 0, 1, Color.Blue));
        var texture = AtlasGenerator.GenerateAtlas(file, Middle, 16).texture;

        Near.Equal(new Color(0.5f, 0, 0.5f, 0.75f), texture.GetPixel(4, 4), 0.01f);
        Near.Equal(new Color(0.5f, 0, 0, 0.25f), texture.GetPixel(5, 4), 0.01f);
        Assert.Equal(2, texture.GetPixels().Count(pixel => pixel.a > 0));
    }

    [Fact]
    public void Kept_layers_get_a_sprite_each_and_only_a_blank_top_cel_gets_a_pixel()
    {
        var file = Parse(new AseBuilder(8, 8).Layer("Blank").Layer("Hidden", visible: false).Layer("Body").Layer("Top")
            .Cel(0, 0, 0, 1, Color.Clear).Cel(1, 0, 0, 1, Color.Red).FilledCel(2, new(1, 1, 3, 2), Color.Red)
            .Cel(3, 9, 9, 1, Color.Red));

        Assert.Equal(
            [("Blank", Vector2.Zero), ("Body", new(3, 2)), ("Top", Vector2.One)],
            AtlasGenerator.GenerateAtlas(file, Middle, 16, keepLayers: true).sprites.Values.Select(s => (s.Name, s.Rect.Size)));
    }

    [Fact]
    public void A_large_atlas_is_a_warning_and_an_impossible_one_an_error()
    {
        static ASEFile Strip(int width) =>
            Parse(new AseBuilder(width, 1).Layer("Art").FilledCel(0, new(0, 0, width, 1), Color.Red));

        AtlasGenerator.GenerateAtlas(Strip(2045), Middle, 16);
        Assert.Equal(LogLevel.Warning, Assert.Single(TakeLog()).Level);
        Assert.Contains(
            "16384", Assert.Throws<InvalidDataException>(() => AtlasGenerator.GenerateAtlas(Strip(16_381), Middle, 16)).Message);
    }

    [Fact]
    public void A_document_that_cannot_fit_is_refused_before_any_image_is_drawn()
    {
        // Fifty frames show one cel that fills a canvas of 2048: the largest texture takes 49 of them.
        var builder = new AseBuilder(2048, 2048).Layer("Art").FilledCel(0, new(0, 0, 2048, 2048), Color.Red);
        for (var frame = 1; frame < 50; frame++)
            builder.Frame().LinkedCel(0, frame: 0);
        var file = Parse(builder);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => AtlasGenerator.GenerateAtlas(file, Middle, 16));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void An_atlas_holds_one_row_of_pixels_besides_its_texture()
    {
        // Sixty-four full frames of 128 x 128, each its own cel, need the atlas of 2048.
        const int side = 128;
        var builder = new AseBuilder(side, side).Layer("Art");
        for (var frame = 0; frame < 64; frame++)
            (frame == 0 ? builder : builder.Frame()).FilledCel(0, new(0, 0, side, side), new Color32((byte)frame, 90, 200));
        var file = Parse(builder);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = AtlasGenerator.GenerateAtlas(file, Middle, 16).texture;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var (textureBytes, canvasBytes) = (2048 * 2048 * Unsafe.SizeOf<Color32>(), side * side * Unsafe.SizeOf<Color>());
        Assert.Equal(2048, texture.Width);
        Assert.InRange(allocated, textureBytes, 1.1 * (textureBytes + canvasBytes));
    }

    [Fact]
    public void Linked_cels_are_flipped_once_and_cropped_to_the_canvas()
    {
        var file = Parse(new AseBuilder(2, 3).Layer("Art")
            .Cel(0, -1, -1, 2, Color.White, Color.White, Color.White, Color.Red, Color.White, Color.Blue)
            .Frame().Frame().LinkedCel(0, frame: 0));
        file.FlipY();

        Color[] bottomUp = [Color.Clear, Color.Clear, Color.Blue, Color.Clear, Color.Red, Color.Clear];
        Assert.Equal([bottomUp, bottomUp], file.CreateTextures().Select(texture => texture.GetPixels()));
        Assert.Null(file.CreateTexture(3));
    }

    [Fact]
    public void A_frame_image_keeps_what_is_set_on_its_canvas_and_its_box_apart()
    {
        var image = new AtlasGenerator.FrameImage(8, 4);
        Assert.Equal((true, 0, 0), (image.isEmpty, image.finalWidth, image.finalHeight));

        image.SetPixel(7, 0, Color.Red);
        image.SetPixel(0, 3, Color.Blue);
        image.SetPixel(8, 0, Color.White);
        image.SetPixel(-1, 2, Color.White);
        Assert.Equal(
            [Color.Red, Color.Blue, Color.Clear, Color.Clear, Color.Clear],
            new[] { (7, 0), (0, 3), (8, 0), (-1, 2), (3, 1) }.Select(at => image.GetPixel(at.Item1, at.Item2)));
        Assert.True(image.isEmpty);

        (image.minx, image.miny, image.maxx, image.maxy) = (2, 1, 4, 1);
        Assert.Equal((false, 3, 1), (image.isEmpty, image.finalWidth, image.finalHeight));

        // Game modules that pack images of their own build on the same records.
        const int spacing = AtlasGenerator.spacing;
        var space = new AtlasGenerator.PackData(image.finalWidth + spacing, image.finalHeight + spacing);
        var packing = new AtlasGenerator.PackResult(32, [new AtlasGenerator.PackPos(4, 4)]);
        var place = packing.positions[0];
        Assert.Equal((7, 5, 32, 4, 4), (space.width, space.height, packing.imageSize, place.x, place.y));
    }

    [Fact]
    public void A_frame_image_reads_and_copies_what_is_set_and_drawn_in_the_order_it_was()
    {
        static Cel Strip(int x, int width, Color color) =>
            new() { x = x, width = width, height = 1, colorBuffer = Enumerable.Repeat(color, width).ToArray() };
        static void Draw(AtlasGenerator.FrameImage image, Cel cel) =>
            image.Draw(cel, new RectInt(cel.x, cel.y, cel.width, 1), new RectInt(cel.x, cel.y, cel.width, 1));

        var (halfRed, halfGreen) = (new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 0.5f));
        var image = new AtlasGenerator.FrameImage(5, 2);
        image.SetPixel(0, 0, Color.Blue);
        Draw(image, Strip(0, 3, halfRed));
        image.SetPixel(1, 0, Color.White);
        image.SetPixel(2, 0, Color.Clear);
        Draw(image, Strip(1, 3, halfGreen));

        // Set under a cel; set over a cel, then drawn over; cleared over a cel, then drawn over; drawn alone.
        Color[] expected =
        [
            new(0.5f, 0, 0.5f, 0.75f), new(0.5f, 1, 0.5f, 0.75f), new(0, 0.5f, 0, 0.25f), new(0, 0.5f, 0, 0.25f),
        ];

        // The first copy blends the queued cel over the sheet; reading blends it into the sheet, which the second copy takes.
        var texture = new Texture2D(8, 8);
        var row = new Color[4];
        image.CopyTo(texture, new AtlasGenerator.PackPos(0, 0), row);
        var read = Enumerable.Range(0, 4).Select(x => image.GetPixel(x, 0)).ToArray();
        image.CopyTo(texture, new AtlasGenerator.PackPos(0, 1), row);

        Assert.Equal((0, 0, 3, 0), (image.minx, image.miny, image.maxx, image.maxy));
        foreach (var (x, colour) in expected.Index())
        {
            Near.Equal(colour, read[x]);
            Near.Equal(colour, texture.GetPixel(x, 0), 0.01f);
            Near.Equal(colour, texture.GetPixel(x, 1), 0.01f);
        }
    }

    private static ASEFile Parse(AseBuilder file) => ASEParser.Parse(file.ToBytes());
}
