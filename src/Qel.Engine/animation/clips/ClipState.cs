namespace Qel.Engine;

/// <summary>A clip on a <see cref="ClipPlayer"/>, and how far it has played.</summary>
[Serializable]
public sealed class ClipState
{
    internal ClipState()
    {
    }

    /// <summary>What the player knows the clip by; the clip's own name unless it was given another.</summary>
    [Stored]
    public string Name { get => field ?? Clip?.Name ?? ""; internal set; }

    /// <summary>What it plays.</summary>
    [Stored]
    public AnimationClip? Clip { get; internal set; }

    /// <summary>1 is as recorded; below 0 plays backwards.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>What happens after the end; the default leaves that to the clip.</summary>
    [Stored]
    public WrapMode WrapMode { get; set; }

    /// <summary>Whether it is playing. Setting this leaves the other states alone; where two clash, the later one wins.</summary>
    public bool Enabled { get; set; }

    /// <summary>Seconds played; it grows past <see cref="Length"/> while the clip repeats.</summary>
    public float Time { get; set; }

    /// <summary>The length of the clip in seconds.</summary>
    public float Length => Clip != null ? Clip.Length : 0;

    internal void Stop() => (Enabled, Time) = (false, 0);

    internal void Advance(float deltaTime, PoseMixer mixer)
    {
        if (!Enabled || Clip == null)
            return;

        var mode = WrapMode == WrapMode.Default ? Clip.WrapMode : WrapMode;
        Time += deltaTime * Speed;
        mixer.Mix(Clip, Clip.CurveTime(Time, mode), weight: 1);
        mixer.CloseLayer();
        if (mode is WrapMode.Default or WrapMode.Once && (Speed < 0 ? Time <= 0 : Time >= Length))
            Stop();
    }
}
