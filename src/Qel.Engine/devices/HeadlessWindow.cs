namespace Qel.Engine;

/// <summary>The window of a host without a display: it keeps a size and a clipboard of its own.</summary>
public sealed class HeadlessWindow : IWindow
{
    public Vector2Int Size { get; set; } = IWindow.DefaultSize;

    public float Scale { get; set; } = 1;

    public bool IsFullScreen { get; private set; }

    public string ClipboardText { get; set; } = "";

    /// <summary>Where text is being entered; null while text entry is off.</summary>
    public Rect? TextInputArea { get; private set; }

    public void SetResolution(Vector2Int size, bool fullScreen) => (Size, IsFullScreen) = (size, fullScreen);

    public void StartTextInput(Rect area) => TextInputArea = area;

    public void StopTextInput() => TextInputArea = null;
}
