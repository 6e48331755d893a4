namespace Qel.Engine;

/// <summary>A label on a raised background that reports clicks.</summary>
public class PushButton : Label
{
    /// <summary>A button without text.</summary>
    public PushButton()
    {
        (Style.Padding, Style.TextAlignment, Style.Background) = (new(12, 3), Alignment.MiddleCenter, GuiTheme.Raised);
        AddHandler<ClickEvent>(_ => Clicked?.Invoke());
    }

    /// <summary>A button with its text and its first listener.</summary>
    public PushButton(string? text, Action? onClick) : this() => (Text, Clicked) = (text, onClick);

    /// <summary>Raised for a press and release on the button.</summary>
    public event Action? Clicked;

    // A seam, by which buttons without margins can be told apart.
    private protected override Rect BackgroundArea(Rect bounds) => GuiPainter.Narrow(bounds, 1);
}
