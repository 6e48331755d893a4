/*
 * Checks game components that change what a camera or a scene draws: down sampling, a material
 * over the whole picture, shader replacement, world text and gizmos. Each test adds a component to
 * the camera or an object, captures a frame, often changes one thing and captures again.
 * AddPicture supplies a quad that fills the view and hands back its material for later changes.
 * The host is set up as a debug build, which the gizmo test depends on.
 */
using GameCore;
using Qel.Engine;

namespace Qel.Player.Tests;

public class ComponentPixelTests : PixelTest
{
    private readonly Camera camera;

    public ComponentPixelTests() : base(configure: settings => settings with { IsDebugBuild = true }) => camera = CreateCamera();

    /// <summary>
    /// The width of 64 is halved that many times: 4 halvings leave 64 / 16 = 4 blocks, and 8 would
    /// leave a quarter of one, so it stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 64)]
    [InlineData(4, 4)]
    [InlineData(8, 1)]
    public void Down_sampling_leaves_hard_blocks_and_at_least_one(int halvings, int blocks)
    {
        // One texel for each screen column, each with its own red, so the colours in a row count
        // the blocks.
        AddPicture(CreateTexture(64, [.. Enumerable.Range(0, 64).Select(x => new Color(x / 64f, 0, 0))]));
        camera.AddComponent<CameraDownSample>().downSample = halvings;

        var picture = Capture();

        Assert.Equal(blocks, picture.GetPixels(0, 30, 64, 1).Distinct().Count());
    }

    [Fact]
    public void The_picture_goes_through_the_material_if_there_is_one()
    {
        AddPicture(CreateTexture(1, Color.Cyan, Color.Magenta));
        var effect = camera.AddComponent<CameraRenderWithMaterial>();
        AssertCells(Capture(), 1, Color.Cyan, Color.Magenta);

        // Yellow multiplies the picture: cyan keeps only its green, and magenta only its red.
        effect.material = new Material(Material.DefaultSprite) { Color = new Color(1, 1, 0) };
        AssertCells(Capture(), 1, Color.Green, Color.Red);
    }

    [Fact]
    public void A_replacement_shader_draws_from_applying_to_resetting()
    {
        AddPicture(Texture2D.White).Color = Color.Red;
        var replacer = camera.AddComponent<CameraSetReplacementShader>();
        // This shader ignores the material's red tint, so the bare white texture shows while it is
        // applied.
        replacer.shader = Shader.Find("Unlit/Texture");

        replacer.Apply();
        AssertCells(Capture(), 1, Color.White);
        replacer.Reset();
        AssertCells(Capture(), 1, Color.Red);
    }

    [Fact]
    public void Text_in_the_world_reads_from_the_left_and_is_hidden_by_what_is_nearer()
    {
        var text = Create<TextRenderer>();
        (text.Text, text.Size, text.Color) = ("a<color=#00ff00>b</color>", 2, Color.Red);
        AssertCells(Capture(), 2, Color.Red, Color.Green);

        // Moves the text to z 1, behind the quad that the next line puts at z 0.
        text.Transform.Position = Vector3.Forward;
        AddPicture(CreateTexture(1, Color.Blue)).Shader = Shader.Find("Unlit/Texture")!;
        AssertCells(Capture(), 2, Color.Blue, Color.Blue);
    }

    [Fact]
    public void A_debug_build_draws_the_gizmos_of_enabled_components()
    {
        var gizmo = Create<BoxCollider>().AddComponent<DrawGizmoBoxCollider>();
        Assert.Contains(Capture().GetPixels(), pixel => pixel.g > 0.4f);

        // The box collider stays, so a black frame shows that the outline came from the gizmo
        // component.
        gizmo.Enabled = false;
        Assert.All(Capture().GetPixels(), pixel => Assert.Equal(Color.Black, pixel));
    }

    private static Material AddPicture(Texture texture)
    {
        var quad = Primitives.Create(PrimitiveKind.Quad).GetComponent<Renderer>()!;
        quad.Transform.LocalScale = Vector3.One * 2;
        // The assignment yields the material itself, so changes by the caller show on the quad.
        return quad.SharedMaterial = new Material(Material.DefaultSprite) { MainTexture = texture };
    }
}
