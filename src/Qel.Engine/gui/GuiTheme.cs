namespace Qel.Engine;

/// <summary>The dark look that the immediate-mode GUI and the toolkit share.</summary>
internal static class GuiTheme
{
    public const float FontSize = 14;
    public const float CornerRadius = 5;

    /// <summary>The height of one line with the room around it.</summary>
    public const float ControlHeight = 26;

    /// <summary>The gap between the side of a control and its text.</summary>
    public const float TextInset = 8;

    public static readonly Color Text = new Color32(0xF2, 0xEF, 0xE6, 0xFF);
    public static readonly Color MutedText = new Color32(0x96, 0xA2, 0xBC, 0xFF);
    public static readonly Color Panel = new Color32(0x27, 0x30, 0x43, 0xFF);
    public static readonly Color Raised = new Color32(0x3A, 0x46, 0x60, 0xFF);
    public static readonly Color Sunken = new Color32(0x16, 0x1B, 0x26, 0xFF);
    public static readonly Color Accent = new Color32(0x5A, 0xA9, 0xF0, 0xFF);

    /// <summary>The colour of a button, lit under the pointer and dimmed while it is held down.</summary>
    public static Color Shade(Color color, bool isHovered, bool isPressed)
    {
        if (!isHovered)
            return color;
        return Color.Lerp(color, (isPressed ? Color.Black : Color.White) with { a = color.a }, isPressed ? 0.18f : 0.1f);
    }
}
