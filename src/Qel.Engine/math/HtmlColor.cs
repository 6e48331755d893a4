/*
 * Turns colour text into a Color by way of one packed number, 0xRRGGBBAA. A leading # selects hex
 * digits; anything else is looked up as a name. Both readers return null on failure, which
 * TryParse reports as false.
 */
using System.Globalization;

namespace Qel.Engine;

/// <summary>Reads the colour notation of rich text.</summary>
internal static class HtmlColor
{
    /// <summary>
    /// Values are 0xRRGGBB, matched without regard to case. Here green is 0x008000; lime is what
    /// equals Color.Green.
    /// </summary>
    private static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> Names =
        new Dictionary<string, uint>(StringComparer.OrdinalIgnoreCase)
        {
            ["aqua"] = 0x00FFFF,
            ["black"] = 0x000000,
            ["blue"] = 0x0000FF,
            ["brown"] = 0xA52A2A,
            ["cyan"] = 0x00FFFF,
            ["fuchsia"] = 0xFF00FF,
            ["gray"] = 0x808080,
            ["green"] = 0x008000,
            ["grey"] = 0x808080,
            ["lime"] = 0x00FF00,
            ["magenta"] = 0xFF00FF,
            ["maroon"] = 0x800000,
            ["navy"] = 0x000080,
            ["olive"] = 0x808000,
            ["orange"] = 0xFFA500,
            ["purple"] = 0x800080,
            ["red"] = 0xFF0000,
            ["silver"] = 0xC0C0C0,
            ["teal"] = 0x008080,
            ["white"] = 0xFFFFFF,
            ["yellow"] = 0xFFFF00,
        }.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        var rgba = text is ['#', .. var digits] ? ReadDigits(digits) : ReadName(text);
        color = rgba is { } v ? new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v) : Color.White;
        return rgba.HasValue;
    }

    private static uint? ReadName(ReadOnlySpan<char> name) => Names.TryGetValue(name, out var rgb) ? rgb << 8 | 0xFF : null;

    private static uint? ReadDigits(ReadOnlySpan<char> digits)
    {
        // Fails on no digits, a sign, spaces or overflow past 32 bits.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return null;

        // Length picks the format, as leading zeros vanish from the value; nine zeros parse but
        // are refused.
        return digits.Length switch
        {
            3 => DoubleDigits(value << 4 | 0xF),
            4 => DoubleDigits(value),
            6 => value << 8 | 0xFF,
            8 => value,
            _ => null,
        };
    }

    /// <summary>
    /// Spreads four digits to one a byte, then 0x11 repeats each: #f80 arrives as 0xF80F, spreads
    /// to 0x0F08000F and ends as 0xFF8800FF.
    /// </summary>
    private static uint DoubleDigits(uint v) => ((v & 0xF000) << 12 | (v & 0xF00) << 8 | (v & 0xF0) << 4 | v & 0xF) * 0x11;
}
