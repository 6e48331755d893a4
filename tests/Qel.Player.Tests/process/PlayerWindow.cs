using System.Globalization;

namespace Qel.Player.Tests;

/// <summary>The focused window of a player process. Points are pixels from its top left corner, as in a screenshot.</summary>
public sealed class PlayerWindow
{
    private readonly VirtualDisplay display;
    private readonly string id;

    /// <summary>Takes the window of a player that has started its game.</summary>
    public PlayerWindow(VirtualDisplay display, ChildProcess player)
    {
        (this.display, Player) = (display, player);
        id = display.Xdotool("search", "--sync", "--onlyvisible", "--limit", "1", "--pid", $"{player.Id}");
        display.Xdotool("windowfocus", "--sync", id);
    }

    public ChildProcess Player { get; }

    public void MoveMouse(int x, int y) => display.Xdotool("mousemove", "--window", id, $"{x}", $"{y}");

    /// <param name="button">1 is the left button, 2 the middle and 3 the right one; 4 and 5 turn the wheel up and down.</param>
    public void Click(int x, int y, int button = 1)
    {
        MoveMouse(x, y);
        display.Xdotool("click", $"{button}");
    }

    /// <summary>Taps keys by their X names, one after the other: "2", "Return", "ctrl+a".</summary>
    public void PressKeys(params string[] keys) => display.Xdotool(["key", .. keys]);

    public void Type(string text) => display.Xdotool("type", "--", text);

    /// <summary>Clicks and types without a pause, as if the game had stalled meanwhile.</summary>
    public void ClickAndType(int x, int y, string text) => display.Xdotool(
        "mousemove", "--window", id, $"{x}", $"{y}", "mousedown", "1", "mouseup", "1", "type", "--delay", "0", "--", text);

    public void Resize(int width, int height) => display.Xdotool("windowsize", "--sync", id, $"{width}", $"{height}");

    /// <summary>Closes the window as a user would. The process must end with code 0, having logged no failure.</summary>
    public void Close()
    {
        display.AskToClose(nint.Parse(id, CultureInfo.InvariantCulture));
        Player.WaitForExit();
        Assert.DoesNotMatch(@"(?m)^(error|exception)\b", Player.Output);
    }
}
