using Qel.Engine;

namespace Qel.Player;

/// <summary>
/// Decides how much sound to keep queued, in sample frames. Too little leaves gaps and too much is heard late, so the queue
/// grows after a slow frame and shrinks again while frames are quick.
/// </summary>
internal sealed class AudioPacer
{
    /// <summary>A quarter of a second.</summary>
    public const int LongestQueue = IAudioDevice.SampleRate / 4;

    // Devices take their sound in pieces of about 20 ms, and a whole piece must be there whenever they come for it.
    private const int Reserve = IAudioDevice.SampleRate / 40;

    // The queue takes this many seconds to let go of one second.
    private const int Patience = 20;

    private int slowFrame;

    public int CountWanted(int elapsed, int queued)
    {
        slowFrame = Math.Clamp(Math.Max(elapsed, slowFrame - elapsed / Patience), 0, LongestQueue);
        return Math.Max(Math.Min(Reserve + 2 * slowFrame, LongestQueue) - queued, 0);
    }
}
