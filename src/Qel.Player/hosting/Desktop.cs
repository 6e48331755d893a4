using Qel.Engine;

namespace Qel.Player;

/// <summary>The devices of a run that is not headless. They outlive the loop, which uses them to its end.</summary>
internal sealed class Desktop : IDisposable
{
    private readonly SdlWindow window;
    private readonly GlDevice graphics;
    private readonly SdlAudio? audio;
    private readonly SkiaFontDevice fonts = new();

    public Desktop(string title, bool isRealTime)
    {
        window = SdlWindow.Open(title, IWindow.DefaultSize);
        SdlWindow.WaitForDisplay(isRealTime);
        graphics = new GlDevice(SdlWindow.GetProcAddress);
        audio = SdlAudio.Open(isRealTime);
    }

    public float RefreshRate => window.RefreshRate;

    /// <summary>The settings with these devices plugged in.</summary>
    public HostSettings Equip(HostSettings settings) =>
        settings with { Window = window, Graphics = graphics, Audio = audio, Fonts = fonts };

    public void PumpEvents(GameLoop loop) => new SdlEventPump(window, loop).Pump();

    /// <summary>Saves what has been drawn and not yet presented.</summary>
    public void SaveScreenshot(string path) => Screenshot.Save(window.Size, path);

    public void Present() => window.Present();

    public void Dispose()
    {
        audio?.Dispose();
        fonts.Dispose();
        graphics.Dispose();
        window.Dispose();
    }
}
