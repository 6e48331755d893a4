/*
 * Builds small documents in memory with AseBuilder, parses them from bytes, and checks the atlas
 * that AtlasGenerator packs from them: sprite rectangles, pivots, blended pixels, logged warnings
 * and memory used. A second group drives AtlasGenerator.FrameImage directly, through SetPixel,
 * Draw, GetPixel and CopyTo. The randomised test there applies the same steps to a FrameImage and
 * to WholeCanvas, a plain model that blends at once, and compares the two. Visit supplies the
 * orders in which pixels are set, and Enclose grows the model's boxes. Canvas rows run downwards
 * while texture rows run upwards, so expected pixels are flipped wherever the two meet.
 */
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
        // The first three frames show the same 26 x 26 cel, and the last call to Frame adds a
        // fourth frame without a cel, which still gets a sprite of 1 x 1.
        var file = Parse(new AseBuilder(26, 26).Layer("Art")
            .FilledCel(0, new(0, 0, 26, 26), Color.Red).Frame().LinkedCel(0, frame: 0).Frame().LinkedCel(0, frame: 0).Frame());
        var atlas = AtlasGenerator.GenerateAtlas(file, Middle, 16);

        // A slot is the image plus 4 of spacing, so 30 wide here. The first shelf starts at 4 and
        // ends at 4 + 30 + 30 = 64, which just fills the texture. The third image opens a shelf at
        // y = 4 + 30 = 34, and that later shelf starts at x = 0, not 4.
        Assert.Equal(64, atlas.texture.Width);
        Assert.Equal(
            [("0", new Rect(4, 4, 26, 26)), ("1", new(34, 4, 26, 26)), ("2", new(0, 34, 26, 26)), ("3", new(30, 34, 1, 1))],
            file.frames.Select(frame => (atlas.sprites[frame].Name, atlas.sprites[frame].Rect)));
    }

    [Fact]
    public void A_sprite_is_trimmed_upright_and_keeps_its_place_on_the_canvas()
    {
        // The cel is 2 x 2 at (4, 6) with a clear left column, so what remains is the column x =
        // 5, red at y = 6 and blue at y = 7.
        var file = Parse(new AseBuilder(16, 16).Layer("Art").Cel(0, 4, 6, 2, Color.Clear, Color.Red, Color.Clear, Color.Blue));
        var sprite = AtlasGenerator.GenerateAtlas(file, Middle, 16).sprites[file.frames[0].cels[0]];

        // The pivot is in pixels from the lower left corner of the trimmed box. The canvas middle
        // is (8, 8); the box starts at x = 5 and its bottom edge is 16 - 8 = 8 above the canvas
        // bottom, which leaves (3, 0).
        Assert.Equal((new Rect(4, 4, 1, 2), new Vector2(3, 0)), (sprite.Rect, sprite.Pivot));
        // GetPixels returns the bottom row first, so blue, the lower pixel on the canvas, precedes
        // red.
        Assert.Equal([Color.Blue, Color.Red], sprite.Texture.GetPixels(4, 4, 1, 2));
    }

    [Fact]
    public void Visible_layers_blend_from_the_bottom_up_within_the_canvas()
    {
        // Cels are added from the top layer down, so the result can only be right if layers, not
        // the order of adding, decide the blending.
        var file = Parse(new AseBuilder(2, 1).Layer("Back").Layer("Front").Layer("Hidden", visible: false)
            .FilledCel(2, new(0, 0, 2, 1), Color.White)
            .FilledCel(1, new(-3, -3, 9, 9), new Color(1, 0, 0, 0.5f))
            .Cel(0, 0, 0, 1, Color.Blue));
        var texture = AtlasGenerator.GenerateAtlas(file, Middle, 16).texture;

        // Red at half alpha is weighted by 0.5 in all four channels, giving (0.5, 0, 0, 0.25); the
        // opaque blue below adds (0, 0, 0.5, 0.5).
        Near.Equal(new Color(0.5f, 0, 0.5f, 0.75f), texture.GetPixel(4, 4), 0.01f);
        Near.Equal(new Color(0.5f, 0, 0, 0.25f), texture.GetPixel(5, 4), 0.01f);
        // The red cel covers 9 x 9 from (-3, -3), but just the two pixels on the canvas may reach
        // the texture.
        Assert.Equal(2, texture.GetPixels().Count(pixel => pixel.a > 0));
    }

    [Fact]
    public void Kept_layers_get_a_sprite_each_and_only_a_blank_top_cel_gets_a_pixel()
    {
        // The Top cel lies at (9, 9), outside the 8 x 8 canvas, so it is as blank as the clear one
        // on the lowest layer. The two differ in the result: size one for Top, size zero for
        // Blank.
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
        // Images start at x = 4, so the widths used below overshoot by one pixel: 4 + 2045 = 2049
        // passes 2048, and 4 + 16381 = 16385 passes 16384.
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
        // A slot takes 2048 + 4 = 2052 pixels, so 16384 holds 7 across and 7 down, or 49; the loop
        // brings the count to 50.
        for (var frame = 1; frame < 50; frame++)
            builder.Frame().LinkedCel(0, frame: 0);
        var file = Parse(builder);

        // Parsing is done before the count starts, so what is measured is the generator's own
        // allocation on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => AtlasGenerator.GenerateAtlas(file, Middle, 16));
        // The limit is 1 MiB. One image of 2048 x 2048 would take 4 MiB even at a byte a pixel, so
        // drawing a single frame before refusing fails the test.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void An_atlas_holds_one_row_of_pixels_besides_its_texture()
    {
        // Sixty-four full frames of 128 x 128, each its own cel, need the atlas of 2048.
        const int side = 128;
        var builder = new AseBuilder(side, side).Layer("Art");
        // A new builder already has its first frame, so Frame is called from the second on. The
        // red channel differs per frame, so no two cels are alike.
        for (var frame = 0; frame < 64; frame++)
            (frame == 0 ? builder : builder.Frame()).FilledCel(0, new(0, 0, side, side), new Color32((byte)frame, 90, 200));
        var file = Parse(builder);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var texture = AtlasGenerator.GenerateAtlas(file, Middle, 16).texture;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A slot is 132 wide, so 1024 would hold 7 x 7 = 49 frames and 2048 is needed for 64.
        var (textureBytes, canvasBytes) = (2048 * 2048 * Unsafe.SizeOf<Color32>(), side * side * Unsafe.SizeOf<Color>());
        Assert.Equal(2048, texture.Width);
        // The allowance is the texture and one canvas, plus a tenth. All 64 canvases together have
        // a quarter as many pixels as the texture, so keeping them until the end would exceed it.
        Assert.InRange(allocated, textureBytes, 1.1 * (textureBytes + canvasBytes));
    }

    [Fact]
    public void Linked_cels_are_flipped_once_and_cropped_to_the_canvas()
    {
        // The cel is 2 wide and 3 high at (-1, -1), so its left column and top row fall off the
        // canvas. Red lands at (0, 0) and blue at (0, 1). The second frame has no cel, and the
        // third links to the first.
        var file = Parse(new AseBuilder(2, 3).Layer("Art")
            .Cel(0, -1, -1, 2, Color.White, Color.White, Color.White, Color.Red, Color.White, Color.Blue)
            .Frame().Frame().LinkedCel(0, frame: 0));
        // The linked cel shows the first one's pixels. Flipping them once for each of the two
        // frames would turn them back to where they started.
        file.FlipY();

        Color[] bottomUp = [Color.Clear, Color.Clear, Color.Blue, Color.Clear, Color.Red, Color.Clear];
        // Two textures come from three frames: the frame without a cel yields none.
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
        // Positions outside the canvas are ignored when set and read as clear, without an
        // exception.
        image.SetPixel(8, 0, Color.White);
        image.SetPixel(-1, 2, Color.White);
        Assert.Equal(
            [Color.Red, Color.Blue, Color.Clear, Color.Clear, Color.Clear],
            new[] { (7, 0), (0, 3), (8, 0), (-1, 2), (3, 1) }.Select(at => image.GetPixel(at.Item1, at.Item2)));
        // SetPixel leaves the box alone, so an image with pixels set still counts as empty until
        // the box is assigned or something is drawn.
        Assert.True(image.isEmpty);

        (image.minx, image.miny, image.maxx, image.maxy) = (2, 1, 4, 1);
        // The box bounds are inclusive: x from 2 to 4 is 3 wide, and y from 1 to 1 is 1 high.
        Assert.Equal((false, 3, 1), (image.isEmpty, image.finalWidth, image.finalHeight));

        // Game modules that pack images of their own build on the same records.
        const int spacing = AtlasGenerator.spacing;
        // PackData takes sizes with the spacing already added, so 3 x 1 becomes 7 x 5.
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
        // Draw takes the part of the canvas the cel covers and then the box of its pixels that are
        // not clear. They coincide here because the strips lie inside the canvas and have no clear
        // pixels.
        static void Draw(AtlasGenerator.FrameImage image, Cel cel) =>
            image.Draw(cel, new RectInt(cel.x, cel.y, cel.width, 1), new RectInt(cel.x, cel.y, cel.width, 1));

        var (halfRed, halfGreen) = (new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 0.5f));
        var image = new AtlasGenerator.FrameImage(5, 2);
        image.SetPixel(0, 0, Color.Blue);
        Draw(image, Strip(0, 3, halfRed));
        image.SetPixel(1, 0, Color.White);
        image.SetPixel(2, 0, Color.Clear);
        // At x = 1 the white set after the red strip replaces it, and half green over white gives
        // (0.5, 1, 0.5, 0.75). At x = 2 the clear pixel wipes the red, so the green blends over
        // nothing.
        Draw(image, Strip(1, 3, halfGreen));

        // Set under a cel; set over a cel, then drawn over; cleared over a cel, then drawn over; drawn alone.
        Color[] expected =
        [
            new(0.5f, 0, 0.5f, 0.75f), new(0.5f, 1, 0.5f, 0.75f), new(0, 0.5f, 0, 0.25f), new(0, 0.5f, 0, 0.25f),
        ];

        // The first copy blends the queued cel over the sheet; reading blends it into the sheet, which the second copy takes.
        var texture = new Texture2D(8, 8);
        // The caller supplies the row buffer that CopyTo works through. Four pixels match the box
        // drawn, x from 0 to 3.
        var row = new Color[4];
        image.CopyTo(texture, new AtlasGenerator.PackPos(0, 0), row);
        var read = Enumerable.Range(0, 4).Select(x => image.GetPixel(x, 0)).ToArray();
        image.CopyTo(texture, new AtlasGenerator.PackPos(0, 1), row);

        // The box joins the two strips, 0 to 2 and 1 to 3; the pixels that were set add nothing to
        // it.
        Assert.Equal((0, 0, 3, 0), (image.minx, image.miny, image.maxx, image.maxy));
        foreach (var (x, colour) in expected.Index())
        {
            // Read pixels are compared closely, while the texture stores bytes per channel and so
            // needs the wider tolerance below.
            Near.Equal(colour, read[x]);
            Near.Equal(colour, texture.GetPixel(x, 0), 0.01f);
            Near.Equal(colour, texture.GetPixel(x, 1), 0.01f);
        }
    }

    [Theory]
    [InlineData("rows", false)]
    [InlineData("rows", true)]
    [InlineData("columns", false)]
    [InlineData("columns", true)]
    [InlineData("spiral", false)]
    [InlineData("diagonal", false)]
    [InlineData("diagonal", true)]
    [InlineData("random", false)]
    public void Pixels_set_one_by_one_copy_the_sheet_a_few_times_in_all(string order, bool backwards)
    {
        const int side = 100;
        var block = new RectInt(0, 0, side, side);
        // The positions are fixed in an array before measuring, so neither making nor reversing
        // them counts as allocation by the image.
        var positions = Visit(order, block, new Random(1)).ToArray();
        if (backwards)
            Array.Reverse(positions);
        var image = new AtlasGenerator.FrameImage(side, side);

        var allocated = Allocations.Of(() =>
        {
            foreach (var at in positions)
                image.SetPixel(at.x, at.y, Color.Red);
        });

        // Grown to just what is set, the sheet would be copied once a row, a column or a step of the diagonal: 34 to 67 sheets
        // here, and 10 at random.
        Assert.InRange(allocated, 0, 8L * side * side * Unsafe.SizeOf<Color>());
        // The random order may repeat some positions and miss others, so just those visited are
        // checked.
        Assert.All(positions, at => Assert.Equal(Color.Red, image.GetPixel(at.x, at.y)));
    }

    [Fact]
    public void A_frame_image_refuses_what_no_array_can_hold_and_keeps_what_it_held()
    {
        // 50000 x 50000 is 2.5 billion pixels, more than the 2147483647 an array can index. The
        // canvas alone must therefore not cause an allocation of its full size.
        const int side = 50_000;
        static void Dot(AtlasGenerator.FrameImage image, int x, int y) => image.Draw(
            new Cel { x = x, y = y, width = 1, height = 1, colorBuffer = [Color.Blue] }, new(x, y, 1, 1), new(x, y, 1, 1));

        var image = new AtlasGenerator.FrameImage(side, side);
        image.SetPixel(0, 0, Color.Red);
        var refused = Assert.Throws<InvalidOperationException>(() => image.SetPixel(side - 1, side - 1, Color.Red));
        Assert.Contains("50000 x 50000 = 2500000000 pixels", refused.Message);
        // The refused call must leave the image usable: the earlier red stays, a nearby pixel can
        // still be set, and the far corner reads as clear.
        image.SetPixel(1, 0, Color.White);
        Assert.Equal(
            [Color.Red, Color.White, Color.Clear],
            new[] { (0, 0), (1, 0), (side - 1, side - 1) }.Select(at => image.GetPixel(at.Item1, at.Item2)));

        // Cels are blended into the sheet as a pixel is read, so reading is refused too.
        var drawn = new AtlasGenerator.FrameImage(side, side);
        // Both dots are accepted because drawing just queues a cel. The failure comes with the
        // first read, which needs one sheet reaching from corner to corner.
        Dot(drawn, 0, 0);
        Dot(drawn, side - 1, side - 1);
        Assert.Contains("2500000000", Assert.Throws<InvalidOperationException>(() => drawn.GetPixel(0, 0)).Message);
    }

    [Fact]
    public void A_frame_image_reads_and_copies_as_a_whole_canvas_blended_in_place_would()
    {
        string[] orders = ["rows", "columns", "spiral", "diagonal", "random"];
        Color[] colours = [Color.Clear, Color.Red, new(0, 1, 0, 0.5f), new(0.2f, 0.4f, 1, 0.25f), Color.White];
        for (var seed = 0; seed < 200; seed++)
        {
            // The seed fixes the whole run, and the steps are recorded as text, so a failure
            // message is enough to replay it.
            var random = new Random(seed);
            var model = new WholeCanvas(random.Next(1, 40), random.Next(1, 40));
            var image = new AtlasGenerator.FrameImage(model.Width, model.Height);
            var steps = new List<string>();
            for (var step = 0; step < 12; step++)
            {
                var action = random.Next(4);
                if (action == 0)
                {
                    // A run of pixels set in one order, forwards or backwards, over a block that may reach past the canvas.
                    var (order, colour) = (orders[random.Next(orders.Length)], colours[random.Next(colours.Length)]);
                    var block = new RectInt(random.Next(-4, model.Width), random.Next(-4, model.Height), random.Next(1, 20),
                        random.Next(1, 20));
                    // The list pins the positions down, so image and model receive the same ones.
                    // Take may ask for more than the diagonal has and then gets what there is.
                    var positions = Visit(order, block, random).Take(random.Next(1, block.width * block.height + 1)).ToList();
                    if (random.Next(2) == 0)
                        positions.Reverse();
                    steps.Add($"set {positions.Count} by {order} over {block} to {colour}");
                    foreach (var at in positions)
                    {
                        image.SetPixel(at.x, at.y, colour);
                        model.SetPixel(at.x, at.y, colour);
                    }
                }
                else if (action == 1)
                {
                    var cel = RandomCel(random, model, colours);
                    steps.Add($"draw {cel.width} x {cel.height} at ({cel.x}, {cel.y})");
                    // The model goes first because it works out the two rectangles that
                    // FrameImage.Draw expects from its caller.
                    var (area, drawn) = model.Draw(cel);
                    image.Draw(cel, area, drawn);
                }
                else if (action == 2)
                {
                    steps.Add("read");
                    // Reading runs one pixel past the canvas on all sides, to cover positions that
                    // must read as clear.
                    for (var y = -1; y <= model.Height; y++)
                    {
                        for (var x = -1; x <= model.Width; x++)
                        {
                            var (expected, actual) = (model.GetPixel(x, y), image.GetPixel(x, y));
                            // The comparison is exact, so the image has to blend with the same
                            // arithmetic in the same order as the model.
                            Assert.True(expected.Equals(actual), $"({x}, {y}) after {string.Join("; ", steps)}");
                        }
                    }
                }
                else
                {
                    steps.Add("copy");
                    var box = model.Box;
                    Assert.Equal((box.width, box.height), (image.finalWidth, image.finalHeight));
                    // With nothing drawn there is no box to copy, even if pixels were set, so the
                    // test goes on to the next step.
                    if (box.width == 0)
                        continue;

                    Assert.Equal((box.x, box.y), (image.minx, image.miny));
                    // The copy goes to (1, 2), which leaves a column free on either side and two
                    // rows below. The row buffer is longer than the box is wide, so its length
                    // must not be taken for the width.
                    var texture = new Texture2D(box.width + 2, box.height + 2);
                    image.CopyTo(texture, new AtlasGenerator.PackPos(1, 2), new Color[box.width + 3]);
                    var expected = new Color32[texture.Width * texture.Height];
                    // Rows are flipped on the way: in a box 3 high, its first canvas row lands on
                    // texture row 2 + 3 - 1 = 4 and its last on row 2.
                    for (var y = box.y; y < box.YMax; y++)
                    {
                        for (var x = box.x; x < box.XMax; x++)
                            expected[1 + x - box.x + (2 + box.YMax - 1 - y) * texture.Width] = model.GetPixel(x, y);
                    }

                    // The whole texture is compared, so a pixel written outside the box fails too.
                    Assert.True(expected.AsSpan().SequenceEqual(texture.Pixels), $"copy after {string.Join("; ", steps)}");
                }
            }
        }
    }

    // A cel that may reach past the canvas, its pixels a mix of the colours, some of them clear.
    private static Cel RandomCel(Random random, WholeCanvas canvas, Color[] colours)
    {
        var (width, height) = (random.Next(1, 16), random.Next(1, 16));
        var pixels = Enumerable.Range(0, width * height).Select(_ => colours[random.Next(colours.Length)]).ToArray();
        // The ranges include cels wholly off the canvas, touching its edge from outside, at x =
        // -width or at x = canvas.Width.
        var (x, y) = (random.Next(-width, canvas.Width + 1), random.Next(-height, canvas.Height + 1));
        return new Cel { x = x, y = y, width = width, height = height, colorBuffer = pixels };
    }

    /// <summary>
    /// A width of 0 marks an empty box, which yields the other one unchanged. Otherwise the result
    /// spans both: (0, 0, 1, 1) and (3, 2, 1, 1) give (0, 0, 4, 3).
    /// </summary>
    private static RectInt Enclose(RectInt box, RectInt more)
    {
        if (box.width == 0 || more.width == 0)
            return box.width == 0 ? more : box;

        var (x, y) = (Math.Min(box.x, more.x), Math.Min(box.y, more.y));
        return new RectInt(x, y, Math.Max(box.XMax, more.XMax) - x, Math.Max(box.YMax, more.YMax) - y);
    }

    // Every position of a block: row by row, column by column, in a square spiral out from its middle, along its diagonal
    // (as many as its shorter side), or as many at random.
    private static IEnumerable<Vector2Int> Visit(string order, RectInt block, Random random)
    {
        var (w, h) = (block.width, block.height);
        // For a block 3 wide and 2 high, index 3 is (0, 1) by rows and (1, 1) by columns. The
        // random case is made into a list at once, so enumerating it again gives the same
        // positions and draws no more numbers.
        IEnumerable<Vector2Int> local = order switch
        {
            "rows" => Enumerable.Range(0, w * h).Select(i => new Vector2Int(i % w, i / w)),
            "columns" => Enumerable.Range(0, w * h).Select(i => new Vector2Int(i / h, i % h)),
            "spiral" => Spiral.Out(w, h),
            "diagonal" => Enumerable.Range(0, Math.Min(w, h)).Select(i => new Vector2Int(i, i)),
            _ => Enumerable.Range(0, w * h).Select(_ => new Vector2Int(random.Next(w), random.Next(h))).ToList(),
        };
        return local.Select(at => new Vector2Int(block.x + at.x, block.y + at.y));
    }

    private static ASEFile Parse(AseBuilder file) => ASEParser.Parse(file.ToBytes());

    /// <summary>Every pixel of the canvas held, and each cel blended as it is drawn.</summary>
    private sealed class WholeCanvas(int width, int height)
    {
        /// <summary>
        /// Stored row by row from the top, so (x, y) is at x + y * width.
        /// </summary>
        private readonly Color[] pixels = new Color[width * height];

        public int Width => width;

        public int Height => height;

        /// <summary>The box of the pixels drawn; empty while none is.</summary>
        public RectInt Box { get; private set; }

        public Color GetPixel(int x, int y) => Inside(x, y) ? pixels[x + y * width] : Color.Clear;

        /// <summary>
        /// Does not touch Box, the same rule FrameImage follows for its own box.
        /// </summary>
        public void SetPixel(int x, int y, Color color)
        {
            if (Inside(x, y))
                pixels[x + y * width] = color;
        }

        /// <summary>Blends a cel in, and gives the part of the canvas that it covers and the box of what it drew.</summary>
        public (RectInt Area, RectInt Drawn) Draw(Cel cel)
        {
            var (left, top) = (Math.Max(cel.x, 0), Math.Max(cel.y, 0));
            var (right, bottom) = (Math.Min(cel.x + cel.width, width), Math.Min(cel.y + cel.height, height));
            // A cel that misses the canvas gives the zero rectangle, so the loops below do not run
            // and Box stays as it was.
            var area = left < right && top < bottom ? new RectInt(left, top, right - left, bottom - top) : RectInt.Zero;
            var drawn = RectInt.Zero;
            for (var y = area.y; y < area.YMax; y++)
            {
                for (var x = area.x; x < area.XMax; x++)
                {
                    var source = cel.GetPixel(x, y);
                    // Clear pixels neither change the canvas nor widen the box, so drawn can be
                    // smaller than area.
                    if (source.a <= 0)
                        continue;

                    ref var target = ref pixels[x + y * width];
                    target = source * source.a + target * (1 - source.a);
                    drawn = Enclose(drawn, new RectInt(x, y, 1, 1));
                }
            }

            Box = Enclose(Box, drawn);
            return (area, drawn);
        }

        private bool Inside(int x, int y) => x >= 0 && x < width && y >= 0 && y < height;
    }
}
