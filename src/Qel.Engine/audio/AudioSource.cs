namespace Qel.Engine;

/// <summary>
/// Plays one clip at a time, in real time whatever the time scale, through the enabled <see cref="AudioFilter"/>s on its
/// object. It stops when it is disabled. Settings outside their range are clamped.
/// </summary>
public sealed partial class AudioSource : SwitchableComponent
{
    /// <summary>The highest <see cref="Pitch"/>.</summary>
    public const float MaxPitch = 8;

    // A group is no resource of its own, so files name it through its mixer.
    [Stored] private AudioMixer? mixer;
    [Stored] private string group = "";

    private Playhead playhead;

    /// <summary>Setting another clip stops the source.</summary>
    [Stored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (!ReferenceEquals(field, value))
                Stop();
            field = value;
        }
    }

    /// <summary>Whether the clip starts over, without a gap, at its end.</summary>
    [Stored]
    public bool Loop { get; set; }

    /// <summary>Whether the source plays by itself whenever it is enabled.</summary>
    [Stored]
    public bool PlaysOnEnable { get; set; }

    /// <summary>From 0 to 1; NaN counts as 0.</summary>
    [Stored]
    public float Volume { get; set => field = AudioMath.Limit(value, 0, 1, fallback: 0); } = 1;

    /// <summary>The speed: 2 is an octave up, and at 0 the source waits in silence. NaN counts as 1.</summary>
    [Stored]
    public float Pitch { get; set => field = AudioMath.Limit(value, 0, MaxPitch, fallback: 1); } = 1;

    /// <summary>At 0 the clip is heard as it is; at 1 it comes from the object's place, as the listener hears that.</summary>
    [Stored]
    public float SpatialBlend { get; set => field = AudioMath.Limit(value, 0, 1, fallback: 0); }

    /// <summary>Up to this distance a spatial sound is at full volume; at twice the distance it is at half.</summary>
    [Stored]
    public float MinDistance { get; set => field = AudioMath.Limit(value, Scalar.Epsilon, float.MaxValue, fallback: 1); } = 1;

    /// <summary>Whether the source goes on under <see cref="AudioListener.IsPaused"/>.</summary>
    [Stored]
    public bool IgnoresListenerPause { get; set; }

    /// <summary>The group that the sound passes through; without one it goes straight to the output.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => mixer == null ? null : mixer.GroupNamed(group);
        set => (mixer, group) = (value?.Mixer, value?.Name ?? "");
    }

    /// <summary>False while the source is paused, but not while only the listener is.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether <see cref="Resume"/> has something to go on with.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The place in the clip, in seconds. Set on a stopped source, it is where <see cref="Play"/> begins.</summary>
    public float Time
    {
        get => Clip == null ? 0 : playhead.TimeIn(Clip);
        set
        {
            if (Clip != null)
                playhead.Seek(Clip, AudioMath.Limit(value, 0, float.MaxValue, fallback: 0), Loop);
        }
    }

    /// <summary>Starts the clip, over again if it is under way. Without a clip, or while disabled, nothing happens.</summary>
    public void Play()
    {
        ThrowIfDestroyed();
        if (IsPlaying || IsPaused)
            Stop();

        // Not IsActiveAndEnabled: a script that is enabled along with the source may get its turn first.
        SetState(isPlaying: Clip != null && Enabled && IsOnActiveObject, isPaused: false);
    }

    /// <summary>Holds a playing source where it is.</summary>
    public void Pause()
    {
        if (IsPlaying)
            SetState(isPlaying: false, isPaused: true);
    }

    /// <summary>Lets a paused source go on; a stopped one stays stopped.</summary>
    public void Resume()
    {
        if (IsPaused)
            SetState(isPlaying: true, isPaused: false);
    }

    /// <summary>Stops and goes back to the start, as the source does by itself at the end of its clip.</summary>
    public void Stop()
    {
        playhead = default;
        SetState(isPlaying: false, isPaused: false);
    }

    private protected override void OnRunningChanged()
    {
        if (!IsActiveAndEnabled)
            Stop();
        else if (PlaysOnEnable)
            Play();
    }

    private void SetState(bool isPlaying, bool isPaused)
    {
        if (isPlaying != IsPlaying)
        {
            GameLoop.Current.Audio.Playing.Include(this, isPlaying);
            ForgetOutput();
        }
        (IsPlaying, IsPaused) = (isPlaying, isPaused);
    }
}
