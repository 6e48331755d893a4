using System.Runtime.InteropServices;

namespace Qel.Player.Tests;

/// <summary>An X server of a test's own, with a real mouse and keyboard worked through xdotool.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int ClientMessage = 33;

    private readonly ChildProcess server = new("Xvfb", ["-displayfd", "1", "-screen", "0", "1600x900x24", "-noreset"]);

    // The server prints its number once it takes connections; anything before that is a warning.
    public VirtualDisplay()
    {
        string line;
        do
            line = server.WaitForLine("");
        while (!int.TryParse(line, out _));
        Name = ":" + line;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Runs xdotool to its end and gives what it printed.</summary>
    public string Xdotool(params string[] arguments)
    {
        using var xdotool = new ChildProcess("xdotool", arguments, Name);
        return xdotool.WaitForExit();
    }

    /// <summary>Sends what a window manager sends when the user clicks a window's close button.</summary>
    public void AskToClose(nint window)
    {
        var display = XOpenDisplay(Name);

        // An XClientMessageEvent, whose fields each fill one word: type, serial, sent, display, window, message, format, data.
        var message = new nint[24];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        Assert.NotEqual(0, XSendEvent(display, window, 0, 0, message));
        _ = XCloseDisplay(display);
    }

    public void Dispose() => server.Dispose();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, [In] nint[] message);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
