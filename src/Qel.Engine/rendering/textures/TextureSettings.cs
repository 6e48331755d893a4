namespace Qel.Engine;

/// <summary>How a texture is sampled between its pixels. Stored scenes rely on the numbers.</summary>
public enum TextureFilter
{
    /// <summary>The nearest pixel.</summary>
    Point,

    /// <summary>A blend of the four nearest pixels.</summary>
    Bilinear,

    /// <summary>Bilinear, and blended between mipmaps too.</summary>
    Trilinear,
}

/// <summary>What a texture shows beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>The channels of a texture, 8 bits each.</summary>
public enum PixelFormat
{
    Rgba,

    /// <summary>Every pixel is opaque, whatever alpha is written to it.</summary>
    Rgb,
}
