using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>An element that shows plain text. One line of it is as high as a button or a text field.</summary>
public class Label : Element
{
    /// <summary>A label without text.</summary>
    public Label() => (Style.Margin, Style.Padding, Style.TextAlignment) = (new(0, 2), new(0, 3), Alignment.MiddleLeft);

    /// <summary>A label with text.</summary>
    public Label(string? text) : this() => Text = text;

    /// <summary>The text; null counts as empty.</summary>
    [AllowNull]
    public string Text
    {
        get;
        set
        {
            if (field != (value ?? ""))
                InvalidateLayout();
            field = value ?? "";
        }
    } = "";

    private protected override Vector2 MeasureContent(float width)
    {
        var size = TextLayout.Measure(Text, Style.TextStyle, width);
        var leastHeight = GuiTheme.ControlHeight - Style.Padding.Total.y;
        return new Vector2(MathF.Ceiling(size.x), MathF.Max(MathF.Ceiling(size.y), leastHeight));
    }

    private protected override void Paint(GuiPainter painter, Rect bounds, Color tint)
    {
        base.Paint(painter, bounds, tint);
        painter.AddText(Style.Padding.Shrink(bounds), Text, Style.TextStyle, Style.TextColor * tint);
    }
}
