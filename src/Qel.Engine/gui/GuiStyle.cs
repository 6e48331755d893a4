namespace Qel.Engine;

/// <summary>How a control of the <see cref="ImmediateGui"/> looks. A new one is plain text.</summary>
public sealed record GuiStyle
{
    /// <summary>What labels use unless they are given another.</summary>
    public static GuiStyle Label { get; } = new() { Inset = 4 };

    /// <summary>What buttons use unless they are given another.</summary>
    public static GuiStyle Button { get; } =
        new() { Alignment = Alignment.MiddleCenter, Background = GuiTheme.Raised, Inset = 12 };

    /// <summary>A low, quiet button that takes the rest of its row.</summary>
    public static GuiStyle ToolbarButton { get; } =
        Button with { Background = GuiTheme.Sunken, TextColor = GuiTheme.MutedText, FontSize = 13, FillsRow = true };

    /// <summary>Where the text sits in the control.</summary>
    public Alignment Alignment { get; init; } = Alignment.MiddleLeft;

    /// <summary>Multiplied by <see cref="ImmediateGui.Color"/> and <see cref="ImmediateGui.ContentColor"/>.</summary>
    public Color TextColor { get; init; } = GuiTheme.Text;

    /// <summary>Clear for none.</summary>
    public Color Background { get; init; } = Color.Clear;

    /// <summary>The height of the em.</summary>
    public float FontSize { get; init; } = GuiTheme.FontSize;

    /// <summary>The gap between the text and the left and right sides.</summary>
    public float Inset { get; init; }

    /// <summary>Whether a control that is placed automatically reaches to the right edge, rather than fitting its text.</summary>
    public bool FillsRow { get; init; }

    internal TextStyle TextStyle => new(Font.Default, FontSize) { Alignment = Alignment };
}
