namespace Qel.Engine;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    public static string Text
    {
        get => Screen.Window.ClipboardText;
        set => Screen.Window.ClipboardText = value ?? "";
    }
}
