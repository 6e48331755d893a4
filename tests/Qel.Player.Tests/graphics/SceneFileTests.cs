/*
 * Loads the start scene of the Shapes game from its files and checks the colours of its objects in
 * a captured frame. PlaceOf projects a named object through the main camera to find the pixel to
 * look at.
 */
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

public sealed class SceneFileTests() : PixelTest(1280, 720, settings => settings with { GameFolder = Shapes })
{
    private static string Shapes => Path.Join(AppContext.BaseDirectory, "games", "Shapes");

    [Fact]
    public void A_scene_file_shows_its_lit_shapes_and_its_sprite()
    {
        Scenes.Load("Start");

        var picture = Capture();

        Assert.Empty(Logged);
        Assert.True(ColorOf("Cube") is { r: > 0.5f, g: < 0.4f, b: < 0.4f });
        Assert.True(ColorOf("Lamp") is { g: > 0.95f, r: < 0.7f });
        var star = Resources.Load<Texture2D>("Star")!;
        // The sprite must show its own middle texel, untouched by the light.
        Near.Equal(star.GetPixel(star.Width / 2, star.Height / 2), ColorOf("Star"), 0.02f);

        Color ColorOf(string name) => picture.GetPixel(PlaceOf(name).x, PlaceOf(name).y);
    }

    private static Vector2Int PlaceOf(string name)
    {
        // Single throws if the name is missing or shared, so each checked object needs a name of
        // its own.
        var named = EngineObject.FindAll<Transform>().Single(found => found.Name == name);
        var point = Camera.Main!.WorldToScreenPoint(named.Position);
        return new((int)point.x, (int)point.y);
    }
}
