/*
 * Bakes a tiny voxel model to sprites through a real camera and checks size, colour and trimming
 * of the resulting atlas by single pixels.
 */
using CubrixRuntime;
using Qel.Engine;

namespace Qel.Player.Tests;

public class SpriteBakerPixelTests : PixelTest
{
    [Fact]
    public void The_camera_style_photographs_the_model_from_each_side_and_trims_the_picture()
    {
        // One voxel by two by two, with colours changing only along the last axis: a view along it
        // sees one colour, its opposite the other.
        var data = new VoxelData { Palette = [Color.Red, Color.Blue], Voxels = [new int[,,] { { { 1, 2 }, { 1, 2 } } }] };
        data.ResetToDefaultNode();
        var meshed = Core_Voxel.CreateModel(data, 1, material: false, default, supportRig: false, Vector3.One / 2);
        Core_File.LoadFromResult(meshed, Shader.Find("Unlit/Texture"), 1, Vector3.One / 2);
        var camera = CreateCamera();
        camera.Transform.SetParent(new GameObject().Transform);
        camera.TargetTexture = new RenderTexture(80, 80);

        var result = Core_Sprite.CreateSprite(data, 0, Core_Sprite.SpriteType._25D, 8, 1, Vector3.Zero, camera, cameraScale: 9);

        // The view is 8 units high, so a voxel is 10 pixels; the side views, two voxels wide, are not the widest.
        Assert.InRange(result.Rects[0].width, 20, 23);
        var (front, back) = (result.Rects[4], result.Rects[6]);
        AssertPixel(Color.Red, result.Texture!, (int)front.Center.x, (int)front.y + 6);
        AssertPixel(Color.Blue, result.Texture!, (int)back.Center.x, (int)back.y + 6);
        // The front is one voxel, about 10 pixels, wide, so a wider picture leaves clear margins
        // beside it.
        AssertPixel(Color.Clear, result.Texture!, (int)front.x + 2, (int)front.Center.y);
        // The 8 unit view was for the baking only; the camera must come out with these values.
        Assert.Equal((1, Color.Black), (camera.OrthographicSize, camera.BackgroundColor));
    }
}
