using Qel.Engine;

namespace Showcase;

/// <summary>The colours that all pages share.</summary>
public static class Palette
{
    /// <summary>Behind everything.</summary>
    public static readonly Color Backdrop = Rgb(0x1D2433);

    /// <summary>Floors, plinths and panels.</summary>
    public static readonly Color Surface = Rgb(0x3A4660);

    /// <summary>Text, and whatever should be nearly white.</summary>
    public static readonly Color Chalk = Rgb(0xF2EFE6);

    /// <summary>Captions and hints.</summary>
    public static readonly Color Muted = Rgb(0x96A2BC);

    public static readonly Color Coral = Rgb(0xF26B5E);
    public static readonly Color Amber = Rgb(0xF5B942);
    public static readonly Color Mint = Rgb(0x5FD0A0);
    public static readonly Color Sky = Rgb(0x5AA9F0);
    public static readonly Color Violet = Rgb(0xA98BF0);

    /// <summary>An opaque colour from its usual six hexadecimal digits.</summary>
    public static Color Rgb(int hex) => new Color32((byte)(hex >> 16), (byte)(hex >> 8), (byte)hex, byte.MaxValue);
}
