using Qel.Engine;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Qel.Player;

/// <summary>Saves the picture in the window's back buffer.</summary>
internal static class Screenshot
{
    /// <summary>Writes it as an opaque PNG file.</summary>
    public static void Save(Vector2Int size, string path)
    {
        using var bitmap = new SKBitmap(size.x, size.y, SKColorType.Rgb888x, SKAlphaType.Opaque);
        var pixels = ReadBackBuffer(size);

        // OpenGL counts rows from the bottom, a PNG file from the top.
        var rowLength = bitmap.RowBytes;
        for (var row = 0; row < size.y; row++)
            pixels.AsSpan(row * rowLength, rowLength).CopyTo(bitmap.GetPixelSpan()[((size.y - 1 - row) * rowLength)..]);

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100);
        AtomicFile.Write(path, png.AsSpan());
    }

    private static byte[] ReadBackBuffer(Vector2Int size)
    {
        using var gl = GL.GetApi(SdlWindow.GetProcAddress);
        var pixels = new byte[size.x * size.y * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadPixels(0, 0, (uint)size.x, (uint)size.y, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        return pixels;
    }
}
