using Qel.Engine;
using Qel.Testing;
using SkiaSharp;

namespace Qel.Player.Tests;

/// <summary>The base of tests of what the real renderer draws. They need no display, and fail on any OpenGL error.</summary>
public abstract class PixelTest : EngineTest
{
    private const float Tolerance = 0.02f;

    private readonly SdlWindow window;
    private readonly GlDevice device;

    /// <summary>Opens a screen of 64 x 64 pixels unless told otherwise.</summary>
    protected PixelTest(int width = 64, int height = 64, Func<HostSettings, HostSettings>? configure = null)
        : this(SdlWindow.OpenOffscreen(new(width, height)), new GlDevice(SdlWindow.GetProcAddress), configure ?? (same => same))
    {
    }

    private PixelTest(SdlWindow window, GlDevice device, Func<HostSettings, HostSettings> configure)
        : base(settings => configure(settings with { Window = window, Graphics = device })) =>
        (this.window, this.device) = (window, device);

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        using (window)
        using (device)
        {
            base.Dispose();
            Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, device.TakeError());
        }
    }

    /// <summary>A camera on black that looks along +z and shows x and y from -1 to 1 on a square screen.</summary>
    protected static Camera CreateCamera()
    {
        var camera = Create<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 1, Color.Black);
        camera.Transform.Position = new(0, 0, -10);
        return camera;
    }

    /// <summary>A sharp texture of the given pixels, bottom row first.</summary>
    protected static Texture2D CreateTexture(int width, params Color[] pixels)
    {
        var texture = new Texture2D(width, pixels.Length / width) { Filter = TextureFilter.Point };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>Checks one pixel, counted from the lower left.</summary>
    protected static void AssertPixel(Color expected, Texture2D picture, int x, int y) =>
        Near.Equal(expected, picture.GetPixel(x, y), Tolerance);

    /// <summary>Checks the middle of each cell of an even grid over the picture, bottom row first.</summary>
    protected static void AssertCells(Texture2D picture, int columns, params Color[] expected)
    {
        var rows = expected.Length / columns;
        for (var cell = 0; cell < expected.Length; cell++)
        {
            var (row, column) = Math.DivRem(cell, columns);
            var (x, y) = ((2 * column + 1) * picture.Width / (2 * columns), (2 * row + 1) * picture.Height / (2 * rows));
            AssertPixel(expected[cell], picture, x, y);
        }
    }

    /// <summary>Writes a picture as a PNG file, for looking at while a test is being written.</summary>
    protected static void Save(Texture2D picture, string path)
    {
        using var bitmap = new SKBitmap(picture.Width, picture.Height);
        for (var i = 0; i < picture.Pixels.Length; i++)
        {
            var pixel = picture.Pixels[i];
            bitmap.SetPixel(i % picture.Width, picture.Height - 1 - i / picture.Width, new(pixel.r, pixel.g, pixel.b, pixel.a));
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>Steps one frame and gives what it showed.</summary>
    protected Texture2D Capture()
    {
        Step();
        return Graphics.ReadScreen();
    }
}
