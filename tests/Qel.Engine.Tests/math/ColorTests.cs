/*
 * Pins how HTML colour text is parsed and how float colours turn into bytes; parsed colours are
 * compared as Color32 too, so both tests rest on the same conversion.
 */
namespace Qel.Engine.Tests;

public class ColorTests
{
    [Theory]
    [InlineData("#1a2B3c", true, 0x1A, 0x2B, 0x3C, 0xFF)]
    [InlineData("#1a2b3c4d", true, 0x1A, 0x2B, 0x3C, 0x4D)]
    [InlineData("#1a3", true, 0x11, 0xAA, 0x33, 0xFF)]
    [InlineData("#1a38", true, 0x11, 0xAA, 0x33, 0x88)]
    [InlineData("Orange", true, 0xFF, 0xA5, 0x00, 0xFF)]
    [InlineData("#12345", false, 0xFF, 0xFF, 0xFF, 0xFF)]
    [InlineData("#12345g", false, 0xFF, 0xFF, 0xFF, 0xFF)]
    [InlineData("", false, 0xFF, 0xFF, 0xFF, 0xFF)]
    public void Html_colours_are_read_and_malformed_ones_give_white(string text, bool valid, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(valid, Color.TryParseHtml(text, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    /// <summary>
    /// 0.5 × 255 is 127.5 and gives 128, and 0.999 × 255 is about 254.7 and gives 255; cutting off
    /// the fraction would lose one in both.
    /// </summary>
    [Fact]
    public void Bytes_are_clamped_and_rounded() =>
        Assert.Equal(new Color32(0, 255, 128, 255), (Color32)new Color(-1, 2, 0.5f, 0.999f));
}
