namespace Qel.Engine;

/// <summary>
/// Mixes the playing sources once a frame. That it happens on the main thread spares every setting a lock and makes a run
/// repeatable; the price is a gap in the sound when a frame takes longer than the device's queue lasts.
/// </summary>
internal sealed class AudioSystem(IAudioDevice? device)
{
    private const int BlockLength = 1024;

    // Of a longer frame only the end is mixed, so that one stall does not cause the next.
    private const int LongestMix = IAudioDevice.SampleRate;

    private readonly float[] sumBuffer = new float[2 * BlockLength];
    private readonly float[] workBuffer = new float[2 * BlockLength];
    private double framesOwed;

    public ComponentList<AudioSource> Playing { get; } = new();

    public ComponentList<AudioListener> Listeners { get; } = new();

    public bool IsPaused { get; set; }

    public void Mix(float elapsed)
    {
        var wanted = CountFrames(elapsed);
        if (device is null && Playing.Count == 0)
            return;
        if (wanted > LongestMix)
            Skip(wanted - LongestMix);

        var listener = LatestListener();
        for (var left = Math.Min(wanted, LongestMix); left > 0; left -= BlockLength)
            MixBlock(Math.Min(left, BlockLength), listener);
    }

    private int CountFrames(float elapsed)
    {
        framesOwed += (double)elapsed * IAudioDevice.SampleRate;
        var whole = Math.Round(framesOwed);
        framesOwed -= whole;
        return device?.CountWanted((int)whole) ?? (int)whole;
    }

    private bool IsHeld(AudioSource source) => IsPaused && !source.IgnoresListenerPause;

    private void Skip(int frames)
    {
        foreach (var source in Playing)
        {
            if (!IsHeld(source))
                source.Skip((double)frames / IAudioDevice.SampleRate);
        }
    }

    private AudioListener? LatestListener()
    {
        AudioListener? latest = null;
        foreach (var listener in Listeners)
            latest = listener;
        return latest;
    }

    private void MixBlock(int length, AudioListener? listener)
    {
        var sum = StereoBlock.Silence(sumBuffer, length);
        foreach (var source in Playing)
        {
            if (IsHeld(source))
                source.ForgetOutput();
            else
                source.MixInto(sum, StereoBlock.Silence(workBuffer, length), listener);
        }

        var output = workBuffer.AsSpan(0, 2 * length);
        sum.Interleave(output);
        device?.Write(output);
    }
}
