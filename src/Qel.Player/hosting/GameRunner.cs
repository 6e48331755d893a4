using System.Runtime.InteropServices;
using Qel.Engine;

namespace Qel.Player;

/// <summary>Plays one game from its start scene to its end, in a window or without one.</summary>
internal sealed class GameRunner(GameLoop loop, Desktop? desktop, RunOptions options)
{
    private const float FixedFrameTime = 1f / 60;

    private volatile bool isInterrupted;

    /// <summary>Runs the game and gives the exit code of the process.</summary>
    public static int Run(HostSettings settings, RunOptions options)
    {
        using var log = new ConsoleLog();
        using var desktop = options.IsHeadless ? null : new Desktop(settings.Manifest.Name, isRealTime: options.Frames is null);

        int exitCode;
        using (var loop = new GameLoop(desktop?.Equip(settings) ?? settings))
            exitCode = new GameRunner(loop, desktop, options).Play();

        // Asked only now, since the game's last callbacks may fail too.
        return exitCode == 0 && options.Frames is not null && log.HasFailures ? 1 : exitCode;
    }

    private int Play()
    {
        using var interruption = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);

        // Scenes name the runtime's components, which are only found once its assembly has been loaded.
        GC.KeepAlive(typeof(GameCore.AppEntry));
        Scenes.Load(Application.Manifest.StartScene);

        var pacer = new FramePacer(desktop?.RefreshRate ?? 0);
        while (loop.ExitCode is null)
            RunFrame(options.Frames is null ? pacer.NextFrame() : FixedFrameTime);
        return loop.ExitCode.Value;
    }

    private void RunFrame(float elapsed)
    {
        desktop?.PumpEvents(loop);
        loop.Step(elapsed);

        if (isInterrupted || Clock.FrameCount == options.Frames)
            Application.Quit();
        if (loop.ExitCode is not null && options.Screenshot is { } path)
            desktop?.SaveScreenshot(path);
        desktop?.Present();
    }

    // The first Ctrl+C lets the game save and end; the second ends one that hangs.
    private void Interrupt(PosixSignalContext signal)
    {
        signal.Cancel = !isInterrupted;
        isInterrupted = true;
    }
}
