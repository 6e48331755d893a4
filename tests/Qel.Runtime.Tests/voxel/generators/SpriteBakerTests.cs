using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_Sprite;
using Side = CubrixRuntime.Core_Sprite.Direction;

namespace GameCore.Tests;

public class SpriteBakerTests : EngineTest
{
    [Theory]
    [InlineData(5, Side.Left, -0.3f, FaceType.Front_0)]
    [InlineData(0, Side.Left, -0.3f, FaceType.Left_45)]
    [InlineData(3, Side.Left, float.NaN, FaceType.Front_45)]
    [InlineData(9, Side.Up, -1, FaceType.Up_22)]
    [InlineData(-1, Side.Front, 0, FaceType.Front_67)]
    [InlineData(12, Side.Back, -1, FaceType.Left_67)]
    public void A_face_gets_its_kind_from_its_side_and_the_view(int view, Side side, float normalX, FaceType expected) =>
        Assert.Equal(expected, VoxelFace.GetFaceType(view, side, normalX));

    [Theory]
    [InlineData(0, 0f, new[] { 51, 102, 153 })]
    [InlineData(0, 7f, new[] { 255 })]
    [InlineData(4, 0f, new[] { 102, 153 })]
    [InlineData(6, 0f, new[] { 102, 153 })]
    public void The_8_bit_style_shades_the_top_and_the_sides_apart(int view, float light, int[] greys)
    {
        var block = Model(4, 4, 4);
        block.Voxels[0].Cells.Fill(1);

        var result = CreateSprite(block, 0, SpriteType._8bit, 8, light, Vector3.Zero);

        var painted = PixelsOf(result, view).Where(pixel => pixel.a > 0).Select(pixel => (int)((Color32)pixel).r).ToList();
        Assert.Equal(greys, painted.Distinct().Order());
        Assert.Equal(light > 0 ? 255 : 102, painted[^1]);
    }

    [Fact]
    public void Nearer_voxels_hide_farther_ones()
    {
        var wall = Model(5, 5, 2);
        for (var i = 0; i < 25; i++)
            (wall.Voxels[0][i % 5, i / 5, 0], wall.Voxels[0][i % 5, i / 5, 1]) = (2, 3);

        var result = CreateSprite(wall, 0, SpriteType._8bit, 8, 1, Vector3.Zero);

        Assert.Equal((1, -1), (Lead(view: 4), Lead(view: 6)));

        int Lead(int view) => Math.Sign(PixelsOf(result, view).Sum(pixel => pixel.r - pixel.g));
    }

    [Fact]
    public void Frames_are_named_and_laid_four_to_a_row_even_for_an_empty_model()
    {
        var result = CreateSprite(Model(2, 2, 2), 0, SpriteType._8bit, 5, 1, new Vector3(0.5f, 0.25f, 9));

        Assert.Equal(["45", "135", "225", "315", "0"], result.NameFixes);
        Assert.Equal((17, 9), (result.Width, result.Height));
        Assert.Equal([new Rect(13, 1, 3, 3), new Rect(1, 5, 3, 3)], result.Rects[3..]);
        Assert.Equal(Enumerable.Repeat(new Vector2(0.5f, 0.25f), 5), result.Pivots);
    }

    [Fact]
    public void The_2D_style_looks_along_each_axis_and_darkens_with_depth()
    {
        var model = Model(2, 4, 5);
        model.Voxels[0][0, 1, 3] = 1;

        var result = CreateSprite(model, 0, SpriteType._2D, 9, light: 1, Vector3.Zero);

        Assert.Equal(["F", "L", "B", "R", "U", "D"], result.NameFixes);
        Assert.Equal(
            [new(2, 4), new(5, 4), new(2, 4), new(5, 4), new(2, 5), new Vector2(2, 5)],
            result.Rects.Select(at => at.Size));
        var dots = result.Rects.Select((rect, view) => PixelsOf(result, view).Index().Where(pixel => pixel.Item.a > 0)
            .Select(pixel => (pixel.Index % (int)rect.width, pixel.Index / (int)rect.width, (int)MathF.Round(pixel.Item.r * 20)))
            .Single());
        Assert.Equal([(0, 1, 8), (1, 1, 20), (1, 1, 16), (3, 1, 10), (0, 3, 10), (0, 1, 15)], dots);

        var two = CreateSprite(model, 0, SpriteType._2D, 2, 1, Vector3.Zero);
        Assert.Equal((2, 6), (two.Rects.Length, two.Pivots.Length));
    }

    [Theory]
    [InlineData("wwwr.gwww", "wwwrrgwww")]
    [InlineData("www.rgwww", "wwwrrgwww")]
    [InlineData("www..gwww", "www..gwww")]
    public void Only_holes_of_one_pixel_are_filled(string before, string after)
    {
        var filled = new SpriteFrame(3, 3, Paint(before)).WithHolesFilled();

        Assert.Equal(Paint(after), filled.Pixels);
    }

    [Theory]
    [InlineData("......r.........", 0.01f, 0, 1, "r")]
    [InlineData("......r.........", 0.01f, 1, 3, "....r....")]
    [InlineData("r..........g....", 0.01f, 9, 4, "r..........g....")]
    [InlineData("......r.........", 1, 2, 1, ".")]
    public void Trimming_keeps_what_is_visible_and_a_gap(string before, float alpha, int gap, int width, string after)
    {
        var texture = new Texture2D(4, 4);
        texture.SetPixels(Paint(before));

        Assert.Same(texture, Util.TrimTexture(texture, alpha, gap));

        Assert.Equal(width, texture.Width);
        Assert.Equal(Paint(after), texture.GetPixels());
    }

    [Fact]
    public void Only_the_sheet_outlives_a_capture()
    {
        var camera = Create<Camera>(parent: new GameObject().Transform);
        camera.TargetTexture = new RenderTexture(8, 8);

        var left = Leaks.Of(() => CreateSprite(Model(1, 1, 1), 0, SpriteType._25D, 4, 1, Vector3.Zero, camera));

        Assert.Equal([nameof(Texture2D)], left);
    }

    [Fact]
    public void A_capture_that_fails_leaves_the_camera_as_it_was()
    {
        var camera = Create<Camera>(parent: new GameObject().Transform);
        Assert.Throws<ArgumentException>(Photograph);
        Assert.Null(Util.RenderTextureToTexture2D(camera));

        (camera.TargetTexture, camera.BackgroundColor) = (new RenderTexture(8, 8), Color.Red);
        camera.GameObject.AddComponent<OnPostRenderListener>().AddListener(() => camera.TargetTexture = null);
        Assert.Throws<InvalidOperationException>(Photograph);

        Assert.Equal((5, Color.Red), (camera.OrthographicSize, camera.BackgroundColor));
        Near.Equal(Quaternion.Identity, camera.Transform.Rotation);

        Result Photograph() => CreateSprite(Model(1, 1, 1), 0, SpriteType._25D, 4, 1, Vector3.Zero, camera);
    }

    private static VoxelData Model(int x, int y, int z) =>
        new() { Palette = [Color.White, Color.Red, Color.Green], Voxels = [new VoxelGrid(x, y, z)] };

    private static Color[] Paint(string marks) =>
        [.. marks.Select(mark => mark switch { 'r' => Color.Red, 'g' => Color.Green, 'w' => Color.White, _ => Color.Clear })];

    private static Color[] PixelsOf(Result result, int view)
    {
        var at = result.Rects[view];
        return result.Texture!.GetPixels((int)at.x, (int)at.y, (int)at.width, (int)at.height);
    }
}
