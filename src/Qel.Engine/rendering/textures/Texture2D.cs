using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>A texture whose pixels are in memory, transparent at first. Call <see cref="Apply"/> after changing them.</summary>
public sealed class Texture2D : Texture
{
    [Stored] private Color32[] pixels = [];
    [Stored] private PixelFormat format;
    [Stored] private bool mipmaps;

    /// <summary>A texture of one pixel.</summary>
    public Texture2D()
    {
    }

    /// <summary>A blank texture; with <paramref name="mipmaps"/> it stays calm when drawn small.</summary>
    public Texture2D(int width, int height, PixelFormat format = PixelFormat.Rgba, bool mipmaps = false) =>
        Resize(width, height, format, mipmaps);

    /// <summary>A small white texture that everyone shares.</summary>
    [field: MaybeNull]
    public static Texture2D White => field != null ? field : field = CreateWhite();

    /// <summary>The channels that the texture keeps.</summary>
    public PixelFormat Format => format;

    /// <summary>Whether the GPU keeps ever smaller copies for drawing it small.</summary>
    public bool HasMipmaps => mipmaps;

    /// <summary>The pixels themselves, bottom row first, to read or write without a copy.</summary>
    public Span<Color32> Pixels => Storage;

    /// <summary>Grows with every <see cref="Apply"/>, so that an unchanged texture is uploaded once.</summary>
    internal int Version { get; private set; }

    /// <summary>Always of the texture's size, even when a stored texture came with too few or too many pixels.</summary>
    internal Color32[] Storage
    {
        get
        {
            if (pixels.Length != Width * Height)
                Array.Resize(ref pixels, Width * Height);
            return pixels;
        }
    }

    /// <summary>Decodes a PNG file.</summary>
    /// <exception cref="InvalidDataException">The bytes are no PNG file, are damaged, or hold too large a picture.</exception>
    public static Texture2D FromPng(byte[] bytes) => PngReader.Read(bytes);

    /// <summary>Changes the size and leaves the texture blank.</summary>
    public void Resize(int width, int height) => Resize(width, height, format, mipmaps);

    /// <summary>Changes the size and kind and leaves the texture blank.</summary>
    public void Resize(int width, int height, PixelFormat format, bool mipmaps)
    {
        SetSize(width, height);
        (pixels, this.format, this.mipmaps) = (new Color32[width * height], format, mipmaps);
        Apply();
    }

    /// <summary>One pixel; a place outside the texture is wrapped or clamped as <see cref="Texture.Wrap"/> says.</summary>
    public Color GetPixel(int x, int y) => Storage[Fold(y, Height) * Width + Fold(x, Width)];

    /// <summary>Changes one pixel; a place outside the texture is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < Width && (uint)y < Height)
            Storage[y * Width + x] = ToFormat(color);
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color[] GetPixels() => GetPixels(0, 0, Width, Height);

    /// <summary>A copy of the block whose lower left corner is (x, y), bottom row first.</summary>
    public Color[] GetPixels(int x, int y, int width, int height)
    {
        CheckBlock(x, y, width, height);
        var colors = new Color[width * height];
        for (var row = 0; row < height; row++)
        {
            var source = Pixels.Slice((y + row) * Width + x, width);
            for (var column = 0; column < width; column++)
                colors[row * width + column] = source[column];
        }

        return colors;
    }

    /// <summary>Replaces all pixels, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors) => SetPixels(0, 0, Width, Height, colors);

    /// <summary>Replaces the block whose lower left corner is (x, y), bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<Color> colors)
    {
        CheckBlock(x, y, width, height);
        ArgumentOutOfRangeException.ThrowIfLessThan(colors.Length, width * height, nameof(colors));
        for (var row = 0; row < height; row++)
        {
            var target = Pixels.Slice((y + row) * Width + x, width);
            for (var column = 0; column < width; column++)
                target[column] = ToFormat(colors[row * width + column]);
        }
    }

    /// <summary>Copies <see cref="RenderTexture.Active"/>, or else the screen, from the lower left as far as it fits.</summary>
    public void ReadPixels()
    {
        var system = RenderSystem.Current;
        system.Read(system.ActiveOrScreen, this);
    }

    /// <summary>Shows the pixels as they are now from the next draw on.</summary>
    public void Apply()
    {
        if (format == PixelFormat.Rgb)
        {
            foreach (ref var pixel in Pixels)
                pixel.a = byte.MaxValue;
        }

        Version++;
    }

    private static Texture2D CreateWhite()
    {
        var texture = new Texture2D(4, 4) { Name = "White" };
        texture.Pixels.Fill(Color.White);
        return texture;
    }

    private Color32 ToFormat(Color color) => format == PixelFormat.Rgb ? color with { a = 1 } : color;

    private int Fold(int index, int length) =>
        Wrap == TextureWrap.Clamp ? Math.Clamp(index, 0, length - 1) : (index % length + length) % length;

    private void CheckBlock(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || width > Width - x || height > Height - y)
            throw new ArgumentException($"The block {width} x {height} at ({x}, {y}) leaves the {Width} x {Height} texture.");
    }
}
