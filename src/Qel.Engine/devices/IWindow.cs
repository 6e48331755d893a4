namespace Qel.Engine;

/// <summary>The window that a host shows the game in. Games reach it through <see cref="Screen"/> and its neighbours.</summary>
public interface IWindow
{
    /// <summary>The size that a game starts with on an ordinary display.</summary>
    static readonly Vector2Int DefaultSize = new(1280, 720);

    /// <summary>The size of the picture in pixels, which on a dense display is more than the desktop's units.</summary>
    Vector2Int Size { get; }

    /// <summary>Pixels per unit of user interface: 1 on an ordinary display, 2 on one twice as dense.</summary>
    float Scale { get; }

    /// <summary>Whether the window covers its whole display.</summary>
    bool IsFullScreen { get; }

    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string ClipboardText { get; set; }

    /// <summary>Asks for a picture of this size in pixels; the desktop may grant another.</summary>
    void SetResolution(Vector2Int size, bool fullScreen);

    /// <summary>Switches text entry on, or moves it, with the input method's candidates beside a screen rectangle.</summary>
    void StartTextInput(Rect area);

    /// <summary>Switches text entry off.</summary>
    void StopTextInput();
}
