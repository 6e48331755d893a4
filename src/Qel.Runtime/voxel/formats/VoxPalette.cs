using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The 256 colours of a .vox file.</summary>
internal static class VoxPalette
{
    public const int Length = 256;

    private static readonly byte[] CubeLevels = [0xff, 0xcc, 0x99, 0x66, 0x33, 0x00];
    private static readonly byte[] RampLevels = [0xee, 0xdd, 0xbb, 0xaa, 0x88, 0x77, 0x55, 0x44, 0x22, 0x11];

    /// <summary>The entry for colours that a palette does not have.</summary>
    public static Color Unused => Color.Black;

    /// <summary>
    /// What a file without a palette means: a colour cube less its black, then red, green, blue and grey ramps.
    /// </summary>
    public static List<Color> CreateDefault() =>
    [
        .. (from r in CubeLevels from g in CubeLevels from b in CubeLevels select FromBytes(r, g, b)).SkipLast(1),
        .. RampLevels.Select(level => FromBytes(level, 0, 0)),
        .. RampLevels.Select(level => FromBytes(0, level, 0)),
        .. RampLevels.Select(level => FromBytes(0, 0, level)),
        .. RampLevels.Select(level => FromBytes(level, level, level)),
        Unused,
    ];

    public static Color FromBytes(byte r, byte g, byte b, byte a = byte.MaxValue) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Both file formats cut a channel toward zero rather than round it.</summary>
    public static int ToLevel(float channel) => (int)(channel * 255f);
}
