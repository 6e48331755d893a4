/*
 * Checks how SpriteAnimator.LoadAse turns Aseprite files into clips, sprites and child objects.
 * Tests extend the picture Still or the layered figure Rig, pass it to Load and read the result
 * from the animator. Slices give sprites, tags give clips, and layers whose names start with @
 * steer the import. Aseprite counts rows from the top and the engine from the bottom, so most
 * expected rectangles and pivots are flipped. The last tests require failed imports to leave
 * nothing and damaged files to raise only expected errors.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class AseImportTests : EngineTest
{
    private readonly SpriteAnimator animator;

    public AseImportTests() => animator = Create<SpriteAnimator>();

    /// <summary>
    /// Red fills only the upper half of the canvas, so a flipped or trimmed result shows. Each
    /// access builds a new file.
    /// </summary>
    private static AseBuilder Still => new AseBuilder(16, 8).Layer("Art").FilledCel(0, new(0, 0, 16, 4), Color.Red);

    /// <summary>
    /// Reads the first clip only, so a file must have been loaded before.
    /// </summary>
    private List<Sprite> Sprites => animator.animations![0].frames!.ConvertAll(frame => frame.sprite!);

    [Fact]
    public void A_still_picture_is_one_upright_sprite()
    {
        Load(Still);

        var sprite = animator.GetFirstAnimationFrameSprite()!;
        Assert.Equal(
            ("_SingleSprite", new Rect(0, 0, 16, 8), Vector2.Zero), (animator.animations![0].name, sprite.Rect, sprite.Pivot));
        // The top row of the picture is y = 7 in the texture, hence red there and clear at y = 0.
        Assert.Equal((Color.Red, Color.Clear), (sprite.Texture.GetPixel(0, 7), sprite.Texture.GetPixel(0, 0)));
        Assert.Null(animator.playingAnimation);
    }

    /// <summary>
    /// 2x2 gives four numbered sprites and a lone 2 gives two. 1x3 makes three that share the plain
    /// name, and 0x0 still makes one. A second # leaves a single sprite.
    /// </summary>
    [Theory]
    [InlineData("coin#2x2", "coin0 coin1 coin2 coin3")]
    [InlineData("coin#5+2x1$x9", "coin0 coin1")]
    [InlineData("coin#1x3", "coin coin coin")]
    [InlineData("coin#0x0", "coin")]
    [InlineData("coin#2", "coin0 coin1")]
    [InlineData("coin#2x2#", "coin")]
    public void A_slice_name_gives_its_grid(string name, string sprites)
    {
        Load(Still.Slice(name, new(0, 0, 16, 8)));
        Assert.Equal(
            ("_Atlas", sprites), (animator.animations![0].name, string.Join(' ', Sprites.Select(sprite => sprite.Name))));
    }

    [Fact]
    public void Cells_run_from_the_top_left_and_join_the_first_clip()
    {
        // A clip that exists before loading takes the sprites, so no _Atlas clip is added.
        animator.AddAnimation("Mine");
        Load(Still.Slice("a#2x2", new(2, 1, 8, 4), pivot: new(1, 3)).Slice("box", new(0, 0, 10, 8), center: new(1, 2, 6, 2)));

        Assert.Single(animator.animations!);
        // Each cell is 4 by 2. The first row starts 1 below the top of a canvas 8 high, so its y
        // is 8 - 1 - 2 = 5, and the next row's is 3.
        Assert.Equal(
            [new(2, 5, 4, 2), new(6, 5, 4, 2), new(2, 3, 4, 2), new Rect(6, 3, 4, 2)], Sprites.Take(4).Select(s => s.Rect));
        // The pivot is flipped within the whole slice, 4 - 3 = 1. The border runs left, bottom,
        // right, top: 1, 8 - 2 - 2 = 4, 10 - 1 - 6 = 3, and 2.
        Assert.Equal((new Vector2(1, 1), new Vector4(1, 4, 3, 2)), (Sprites[0].Pivot, Sprites[4].Border));
    }

    [Fact]
    public void A_slice_over_the_edge_is_cropped_around_its_pivot()
    {
        Load(Still.Slice("over", new(-2, 0, 10, 8)).Slice("outside", new(-9, 20, 4, 4)));

        // Without a pivot the centre (5, 4) of the uncropped slice counts. Cropping takes 2 off
        // the left, which leaves (3, 4).
        Assert.Equal((new Rect(0, 0, 8, 8), new Vector2(3, 4)), (Sprites[0].Rect, Sprites[0].Pivot));
        Assert.Equal(Vector2.Zero, Sprites[1].Size);
    }

    [Fact]
    public void Frames_without_tags_loop_with_their_durations_texts_and_pivot()
    {
        Load(Still.UserData("Lower").Layer("Top").Cel(1, 0, 0, 1, Color.Red).UserData("Upper")
            .Slice("feet", new(0, 0, 16, 8), pivot: new(4, 8))
            .Frame(250).LinkedCel(0, frame: 0).Cel(1, 0, 0, 1, Color.Red));

        var clip = Assert.Single(animator.animations!);
        Assert.Equal(("Default", true), (clip.name, clip.loop));
        // The text of the upper layer wins. In the second frame that layer has none, so the linked
        // lower cel supplies its own.
        Assert.Equal([(0.1f, "Upper"), (0.25f, "Lower")], clip.frames!.Select(frame => (frame.duration, frame.metaCode)));
        // Frame sprites are trimmed to their pixels, here to the upper four rows. The pivot on the
        // canvas bottom therefore lies 4 below the sprite.
        Assert.Equal(new Vector2(4, -4), Sprites[0].Pivot);
    }

    [Fact]
    public void Tags_become_clips_that_loop_by_name_or_parameter()
    {
        // The name ends at the first #. A tag from 9 to 8 is accepted as a clip without frames,
        // although the file has only two frames.
        Load(Still.Tags(("attack#once", 0, 1), ("attack#hold", 1, 1), ("rUnner", 0, 0), ("fall#x#l", 9, 8))
            .Slice("hidden", new(0, 0, 0, 0), pivot: new(0, 0)).Frame());

        Assert.Equal(
            [("attack", false, 2), ("attack", true, 1), ("rUnner", true, 1), ("fall", false, 0)],
            animator.animations!.Select(clip => (clip.name, clip.loop, clip.frames!.Count)));
        // A slice of zero size gives no pivot, so the default applies: the bottom centre of a
        // sprite 16 wide.
        Assert.Equal(new Vector2(8, 0), Sprites[0].Pivot);
    }

    /// <summary>
    /// Commands run in order: 16 / 2 = 8, but a pixelsPerUnit after the scale replaces the scaled
    /// value. Each unusable value warns and changes nothing. A requested 0 warns and counts as 100,
    /// so scale 4 gives 25.
    /// </summary>
    [Theory]
    [InlineData("pixelsPerUnit:16;scale:2", 50, 8, 0)]
    [InlineData("scale:2;other:1;pixelsPerUnit:16", 50, 16, 0)]
    [InlineData("scale:;scale:0;scale:-1;scale:99;pixelsPerUnit:;pixelsPerUnit:-4", 50, 50, 6)]
    [InlineData("scale:4", 0, 25, 1)]
    public void The_meta_layer_sets_the_scale(string text, int requested, float expected, int warnings)
    {
        Assert.Empty(animator.commands);
        animator.LoadAse(Still.Layer("@Meta").UserData(text).ToBytes(), requested);

        Assert.Equal((expected, warnings), (Sprites[0].PixelsPerUnit, TakeLog().Count));
        Assert.Equal(text.Split(';').Length, animator.commands.Count);
    }

    [Fact]
    public void Layers_become_objects_nested_like_their_groups()
    {
        animator.Transform.Position = new Vector3(10, 0, 0);
        animator.LoadAse(Rig("@ImportLayers").ToBytes(), pixelsPerUnit: 2);

        Assert.Equal(["Body", "Arms", "@ImportLayers"], animator.Transform.Children.Select(child => child.Name));
        // The hidden layer Right gets an object but no sprite in the clip.
        Assert.Equal(["Body", "Left"], Sprites.Select(sprite => sprite.Name));
        var left = animator.Transform.Find("Arms/Left")!.GetComponent<SpriteRenderer>()!;
        // The centre of the cel is (-6, 3) from the canvas centre. At 2 pixels per unit that is
        // (-3, 1.5), added to the animator's x of 10. The sorting order is the layer's index.
        Assert.Equal((new Vector3(7, 1.5f, 0), 2, Sprites[1]), (left.Transform.Position, left.SortingOrder, left.Sprite));
        Assert.False(animator.Transform.Find("Arms/Right")!.GameObject.IsActiveSelf);
    }

    [Fact]
    public void A_UI_rig_is_made_of_images_placed_in_pixels_at_their_native_size()
    {
        Load(Rig("@UI").Layer("@Meta").UserData("scale:2"));

        var left = animator.Transform.Find("Arms/Left")!.GetComponent<Image>()!;
        // The position stays in pixels, while the scale of 2 doubles the size from 4 by 2 to 8 by
        // 4.
        Assert.Equal((new Vector3(-6, 3, 0), new Vector2(8, 4)), (left.Transform.Position, left.RectTransform.Rect.Size));
    }

    [Fact]
    public void The_chunks_and_free_texts_of_a_current_editor_do_not_disturb_the_import()
    {
        const int ExternalFiles = 0x2008, ColorProfile = 0x2007, Palette = 0x2019, Tileset = 0x2023, CelExtra = 0x2006;
        const string Note = "it's {half: \"done\n;;//";
        // Properties follow user data with flag 4 and have no text of their own. Flag value 7
        // below adds a text and a colour before them.
        var properties = AseBuilder.Fields(20u, 1u, 0u, 1u, "k", 1, (byte)1);
        Load(new AseBuilder(2, 1)
            .Chunk(ExternalFiles, 1u, new byte[8], 1u, new byte[8], "studio/tools").Chunk(ColorProfile, 1, 0, new byte[12])
            .Chunk(Palette, new byte[26]).UserData("sprite").Chunk(Tileset, new byte[40]).Chunk(0x2020, 4u, properties)
            .Tags(("走る 😀", 0, 2), ("", 1, 1)).UserData("first tag").UserData("second tag")
            .Layer("a/b", type: 1).Layer("", level: 1).Layer("Bare", level: 1).Layer("Tiles", type: 2)
            .Cel(1, 0, 0, 2, Color.Red, Color.Blue).Chunk(CelExtra, new byte[36]).Chunk(0x2020, 7u, Note, 0u, properties)
            .AnyCel(2, 0, 0, 2, 0, 0).AnyCel(3, 0, 0, 3, new byte[44]).UserData("tiles")
            .Frame().Frame().LinkedCel(1, frame: 0).LinkedCel(2, frame: 0).LinkedCel(3, frame: 0));
        animator.PlaybackFirstAnim();
        // Three frames of 0.1 seconds each, so the clip plays through the frames with linked cels
        // as well.
        StepSeconds(0.3f);

        Assert.Equal(["走る 😀", ""], animator.animations!.Select(clip => clip.name));
        // The middle frame has no cel. The third links to the first and so brings its text along.
        Assert.Equal([Note, null, Note], animator.animations![0].frames!.Select(frame => frame.metaCode));
        Assert.Equal([Color.Red, Color.Blue], Sprites[2].Texture.GetPixels((int)Sprites[2].Rect.x, (int)Sprites[2].Rect.y, 2, 1));
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_failed_import_says_why_and_leaves_nothing()
    {
        var crowd = Rig("@ImportLayers");
        for (var i = 0; i < 60_000; i++)
            crowd.Frame();
        (AseBuilder File, string Reason)[] cases =
        [
            (new AseBuilder(8, 8).Layer("Art"), "no cel"),
            (Still.Tags(("fine", 0, 0), ("long", 0, 1)), "The tag 'long'"),
            (Still.Slice("fine", new(0, 0, 4, 4)).Slice("dust#5x1", new(0, 0, 4, 4)), "smaller than a pixel"),
            (Still.Slice("vast#99999x99999", new(0, 0, 99_999, 99_999)), "more than 262144 sprites"),
            (new AseBuilder(17_000, 1).Layer("@ImportLayers").FilledCel(0, new(0, 0, 17_000, 1), Color.Red), "atlas"),
            (crowd, "more than 262144 objects"),
        ];

        foreach (var (file, reason) in cases)
        {
            Assert.Contains(reason, Assert.Throws<InvalidDataException>(() => Load(file.Layer("@Meta").UserData("x"))).Message);
            // The cases share one animator, so anything left by one would also show in the next.
            Assert.Equal((null, null, 0), (animator.animations, animator.metaCode, animator.Transform.ChildCount));
        }
    }

    [Fact]
    public void Damaged_files_load_or_fail_in_an_ordinary_way()
    {
        byte[][] files =
        [
            Rig("@ImportLayers").ToBytes(),
            Still.Slice("a#2x2", new(0, 0, 8, 8), new(1, 1, 2, 2), new(1, 1)).ToBytes(),
            Still.UserData("a:1").Tags(("run", 0, 1)).Slice("p", new(0, 0, 8, 8), pivot: new(1, 1))
                .Frame().LinkedCel(0, 0).ToBytes(),
        ];
        // The fixed seed and the run number in the message make a failure repeatable.
        var random = new Random(7);
        for (var run = 0; run < 6000; run++)
        {
            // A copy, so damage does not build up from run to run.
            var bytes = files[run % files.Length].ToArray();
            for (var changes = random.Next(1, 4); changes > 0; changes--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            // Every fifth run also cuts the file short. As 5 and the three files share no factor,
            // each file gets its turn.
            if (run % 5 == 0)
                bytes = bytes[..random.Next(bytes.Length)];

            var error = Record.Exception(() => Create<SpriteAnimator>().LoadAse(bytes));
            Assert.True(error is null or InvalidDataException or EndOfStreamException, $"Run {run}: {error}");
        }
    }

    /// <summary>
    /// Left and Right are children of the group Arms, and the marker layer chooses the import mode.
    /// Cels lie on layers 0, 2 and 3 only.
    /// </summary>
    private static AseBuilder Rig(string marker) => new AseBuilder(16, 8)
        .Layer("Body").Layer("Arms", type: 1).Layer("Left", level: 1).Layer("Right", visible: false, level: 1).Layer(marker)
        .FilledCel(0, new(6, 0, 4, 8), Color.Red).FilledCel(2, new(0, 0, 4, 2), Color.Green).Cel(3, 12, 0, 1, Color.Blue);

    private void Load(AseBuilder file) => animator.LoadAse(file.ToBytes());
}
