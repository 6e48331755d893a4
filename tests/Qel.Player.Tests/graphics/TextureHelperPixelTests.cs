/*
 * Checks the texture helpers that clone a texture and blit a camera's picture into a render
 * texture, by comparing grids of cells.
 */
using GameCore;
using Qel.Engine;

namespace Qel.Player.Tests;

public class TextureHelperPixelTests : PixelTest
{
    [Fact]
    public void A_clone_is_upright_and_keeps_its_alpha()
    {
        Color[] pixels = [Color.Red, Color.Green.SetA(0.5f), Color.Blue, Color.Clear];

        AssertCells(CreateTexture(2, pixels).Clone(), 2, pixels);
    }

    [Fact]
    public void A_camera_s_picture_is_blended_over_what_the_texture_holds()
    {
        var (camera, target) = (CreateCamera(), new RenderTexture(16, 16));
        camera.BackgroundColor = Color.Clear;
        var renderer = Create<SpriteRenderer>();
        (renderer.Sprite, renderer.DrawMode) = (CreateTexture(1, Color.Red).ToSprite(), SpriteDrawMode.Sliced);
        // One unit square from (-1, -1) to (0, 0), the lower left quarter of the view; the clear
        // background must let the blue through elsewhere.
        renderer.SetRect(new(-1, -1, 1, 1));
        target.FillColor(Color.Blue);

        camera.BlitTo(target);

        AssertCells(target.ToTexture2D(), 2, Color.Red, Color.Blue, Color.Blue, Color.Blue);
    }

    [Fact]
    public void Without_a_camera_no_earlier_picture_shows()
    {
        var (camera, first, second) = (CreateCamera(), new RenderTexture(16, 16), new RenderTexture(16, 16));
        camera.BackgroundColor = Color.Red;
        // Leaves a red picture behind that the call without a camera could wrongly pick up.
        camera.BlitTo(first);
        second.FillColor(Color.Blue);

        // Called as a plain static method, since a null literal cannot take an extension call.
        RenderTextureExtension.BlitTo(null, second);

        AssertCells(second.ToTexture2D(), 1, Color.Blue);
    }
}
