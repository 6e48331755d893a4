/*
 * Checks what reaches render textures and the screen: blits, cameras, image effects, overlays,
 * stencil masks and the release of driver objects. Tests set up a scene, let it render through
 * Render, Step or Capture, and compare a grid of flat colours with AssertCells, whose cells run
 * row by row from the bottom. Effect and Overlay wrap delegates, so a test can put its drawing
 * code inline at the point where the engine calls it.
 */
using Qel.Engine;
using Silk.NET.OpenGL;
using static Qel.Engine.Color;
using Shader = Qel.Engine.Shader;

namespace Qel.Player.Tests;

public sealed class TargetPixelTests : PixelTest
{
    private static readonly Rect WholeTexture = new(0, 0, 1, 1), WholeScreen = new(0, 0, 64, 64);

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_blit_stretches_upright_and_keeps_alpha_and_reads_back_as_far_as_it_fits(int samples)
    {
        var faint = Green with { a = 0.4f };
        var target = RenderTexture.Active = new RenderTexture(4, 4, samples: samples);
        // White shows whether the blit replaces or blends: blended, the faint green and the clear
        // texel would both come out whiter and opaque.
        Graphics.Clear(White);
        Graphics.Blit(CreateTexture(2, Red, faint, Blue, Color.Clear), target);

        // Two columns wider than the active target. Each source texel covers 2 by 2 pixels, so the
        // third column of cells gets nothing from the target and must keep its black.
        var wider = new Texture2D(6, 4);
        wider.Pixels.Fill(Black);
        wider.ReadPixels();

        AssertCells(wider, 3, Red, faint, Black, Blue, Color.Clear, Black);
    }

    [Fact]
    public void A_camera_renders_on_demand_into_a_texture_that_keeps_its_coverage()
    {
        // A disabled camera takes no part in normal frames, so the picture can only come from the
        // explicit Render call.
        var camera = CreateCamera();
        (camera.Enabled, camera.BackgroundColor) = (false, Color.Clear);
        camera.TargetTexture = RenderTexture.Active = new RenderTexture(8, 8);
        CreateUpperHalf(Red with { a = 0.5f });
        var picture = new Texture2D(8, 8);

        camera.Render();
        picture.ReadPixels();

        // Half-covering red over clear gives 0.5 red and 0.5 alpha. Were alpha weighted by itself
        // like the colour, it would be 0.5 * 0.5 = 0.25.
        AssertCells(picture, 1, Color.Clear, new(0.5f, 0, 0, 0.5f));
    }

    [Fact]
    public void Image_effects_run_in_turn_and_one_that_fails_is_passed_over()
    {
        var camera = CreateCamera();
        camera.BackgroundColor = Color.Cyan;
        CreateUpperHalf(White);
        camera.GameObject.AddComponent<Effect>().Apply = Tint(new(1, 0.5f, 1));
        camera.GameObject.AddComponent<Effect>().Apply = (_, _) => throw new InvalidOperationException();
        camera.GameObject.AddComponent<Effect>().Apply = Tint(new(1, 1, 0));

        // Cyan (0, 1, 1) becomes (0, 0.5, 1) by the first tint and (0, 0.5, 0) by the last; white
        // ends as (1, 0.5, 0). Both tints show only if the picture passes the failing effect
        // unharmed.
        AssertCells(Capture(), 1, new(0, 0.5f, 0), new(1, 0.5f, 0));
        Assert.Single(TakeLog());

        static Action<RenderTexture, RenderTexture> Tint(Color color) =>
            (source, destination) => Graphics.Blit(source, destination, new(Shader.Find("Sprites/Default")) { Color = color });
    }

    [Fact]
    public void A_later_camera_draws_its_layers_over_an_earlier_one_also_through_an_effect()
    {
        // Created first but ordered last, so the result depends on Order and not on creation.
        // Without a clear it must keep what the other camera left.
        var over = CreateCamera();
        (over.Order, over.ClearsColor) = (1, false);
        // A culling mask of 0 leaves this camera only its background to draw, so the red must come
        // from the other one.
        var under = CreateCamera();
        (under.BackgroundColor, under.CullingMask) = (Blue, 0);
        CreateUpperHalf(Red);
        AssertCells(Capture(), 1, Blue, Red);

        // A plain copy changes nothing only if its source already holds the earlier camera's blue;
        // otherwise the lower half would be lost.
        over.GameObject.AddComponent<Effect>().Apply = (source, destination) => Graphics.Blit(source, destination);
        AssertCells(Capture(), 1, Blue, Red);
    }

    [Fact]
    public void Overlays_draw_in_order_over_the_scene_within_their_scissor()
    {
        CreateCamera();
        Primitives.Create(PrimitiveKind.Cube).Transform.LocalScale = Vector3.One * 19;
        // Added before the overlay of order 1, yet drawn after it: were the order ignored, blue
        // would cover everything.
        Graphics.AddOverlay(new Overlay(2, batch =>
        {
            batch.Scissor = new(0, 0, 32, 32);
            batch.AddRect(WholeScreen, WholeTexture, Red, Material.DefaultSprite);

            // In the middle of a batch, this must leave the target and the scissor as they were.
            Graphics.Blit(Texture2D.White, new RenderTexture(2, 2));
            // Moves the green 16 pixels right, so red stays visible from 0 to 16 and green from 16
            // to the scissor's edge at 32.
            batch.Transform = Matrix4x4.FromTranslation(new(16, 0));
            batch.AddRect(WholeScreen, WholeTexture, Green, Material.DefaultSprite);
        }));
        Graphics.AddOverlay(new Overlay(1, batch => batch.AddRect(WholeScreen, WholeTexture, Blue, Material.DefaultSprite)));

        AssertCells(Capture(), 4, Red, Green, Blue, Blue, Blue, Blue, Blue, Blue);
    }

    [Theory]
    [InlineData(Comparison.Equal)]
    [InlineData(Comparison.NotEqual)]
    public void An_unseen_stencil_mask_confines_what_follows(Comparison test)
    {
        Material mask = new(Material.DefaultSprite), masked = new(Material.DefaultSprite);
        mask.SetInt(ShaderProperty.Stencil, 1);
        mask.SetInt(ShaderProperty.StencilOperation, (int)StencilOperation.Replace);
        // The mask writes 1 to the stencil but no colour, so its red must never show.
        mask.SetInt(ShaderProperty.ColorMask, (int)ColorChannels.None);
        masked.SetInt(ShaderProperty.Stencil, 1);
        masked.SetInt(ShaderProperty.StencilTest, (int)test);
        var hole = new Rect(32, 0, 32, 64);
        Graphics.AddOverlay(new Overlay(0, batch =>
        {
            batch.AddRect(hole, WholeTexture, Red, mask);
            batch.AddRect(WholeScreen, WholeTexture, Green, masked);
        }));
        // Draws one frame with the hole on the right. If its stencil values outlived the frame,
        // the right half would pass the Equal test in the next one too.
        Step();

        // The overlay's delegate captured the variable itself, so the next frame draws the hole at
        // its new place.
        hole.x = 0;

        AssertCells(Capture(), 2, test == Comparison.Equal ? [Green, Black] : [Black, Green]);
    }

    [Fact]
    public void Destroying_an_owner_deletes_its_objects_in_the_driver()
    {
        using var gl = GL.GetApi(SdlWindow.GetProcAddress);
        Func<uint, bool>[] kinds = [gl.IsTexture, gl.IsBuffer, gl.IsVertexArray, gl.IsFramebuffer, gl.IsRenderbuffer];
        // Names are counted per kind, as texture 3 and buffer 3 are different objects. Only names
        // up to 100 are seen, which relies on the driver handing out small numbers.
        int CountObjects() => Enumerable.Range(1, 100).Sum(name => kinds.Count(exists => exists((uint)name)));
        var camera = CreateCamera();
        // A first frame lets whatever the camera itself needs be created before the baseline is
        // taken.
        Step();
        var before = CountObjects();

        var (texture, cube) = (CreateTexture(1, Red), Primitives.Create(PrimitiveKind.Cube));
        cube.GetComponent<Renderer>()!.Material!.MainTexture = texture;
        _ = cube.GetComponent<MeshFilter>()!.Mesh;
        camera.TargetTexture = new RenderTexture(8, 8, samples: 4);
        Step();
        // Guards the final comparison, which would also hold if nothing had ever reached the
        // driver.
        Assert.True(CountObjects() > before);

        Array.ForEach<EngineObject>([texture, cube, camera.TargetTexture], EngineObject.DestroyImmediate);
        Assert.Equal(before, CountObjects());
    }

    private static void CreateUpperHalf(Color color)
    {
        // 4 pixels at 2 per unit make a square of 2 units; the pivot at the bottom centre puts it
        // from 0 to 2 in height, above the middle of the view.
        var sprite = Create<SpriteRenderer>();
        (sprite.Sprite, sprite.Color) = (new(Texture2D.White, new(0, 0, 4, 4), new(0.5f, 0), pixelsPerUnit: 2), color);
    }

    private sealed class Effect : ScriptComponent, IRenderImageHandler
    {
        public Action<RenderTexture, RenderTexture>? Apply { get; set; }

        /// <summary>
        /// With no delegate set, nothing is written to the destination.
        /// </summary>
        public void OnRenderImage(RenderTexture source, RenderTexture destination) => Apply?.Invoke(source, destination);
    }

    private sealed record Overlay(int OverlayOrder, Action<DrawBatch> Draw) : IOverlay
    {
        public void DrawOverlay(DrawBatch batch) => Draw(batch);
    }
}
