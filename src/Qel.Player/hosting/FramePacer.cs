using System.Diagnostics;

namespace Qel.Player;

/// <summary>Measures real time between frames, and sleeps where nothing else would keep a game from spinning a core.</summary>
internal sealed class FramePacer(float refreshRate)
{
    private const float SlowestRate = 60;

    // A little short of the display's period, so that where presenting waits for the display, that wait sets the pace.
    private readonly TimeSpan shortestFrame = TimeSpan.FromSeconds(0.95 / Math.Max(refreshRate, SlowestRate));
    private long frameStart = Stopwatch.GetTimestamp();

    /// <summary>Waits until the next frame is due, and gives the seconds since the last one.</summary>
    public float NextFrame()
    {
        var remaining = shortestFrame - Stopwatch.GetElapsedTime(frameStart);
        if (remaining > TimeSpan.Zero)
            Thread.Sleep(remaining);

        var lastStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();
        return (float)Stopwatch.GetElapsedTime(lastStart, frameStart).TotalSeconds;
    }
}
