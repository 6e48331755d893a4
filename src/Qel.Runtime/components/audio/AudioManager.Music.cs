using Qel.Engine;

namespace GameCore;

public partial class AudioManager
{
    private const float OpenCutoff = 10000;
    private const float MuffledCutoff = 400;

    private readonly Dictionary<AudioClip, float> musicTimeRecords = [];
    private Coroutine? musicFade;
    private Coroutine? fadeToPause;

    // Where the music is by game time. The source itself runs on in real time between two frames.
    private float musicPosition;

    /// <summary>The source of the music. Every cross-fade replaces it, so do not keep it.</summary>
    public AudioSource musicSource { get; private set; } = null!;

    /// <summary>False while the music is paused.</summary>
    public bool isMusicPlaying => musicSource.IsPlaying;

    /// <summary>The latest music, also once it has stopped.</summary>
    public AudioClip? currentMusicClip => musicSource.Clip;

    private LowPassFilter MusicLowPass => musicSource.GetOrAddComponent<LowPassFilter>();

    /// <summary>Plays a clip as the music, from its start.</summary>
    public void PlaybackMusic(AudioClip? clip, bool loop = true) => StartMusic(clip, loop, 0);

    /// <summary>
    /// Plays a clip as the music, at full volume, from where it was last left. A variant of the current music, such as
    /// "battle_2" of "battle_1", takes over at the current position instead. No clip silences the music.
    /// </summary>
    public void PlayMusic(AudioClip? clip, bool loop = true)
    {
        // A fade that went on would take the full volume back, and one that ends in a pause would silence the music.
        StopCoroutine(musicFade);
        (musicSource.Loop, musicSource.Volume) = (loop, 1);
        musicSource.Resume();
        if (clip == currentMusicClip)
        {
            if (!isMusicPlaying)
                PlaybackMusic(clip, loop);
            return;
        }

        var position = clip == null ? 0 : musicTimeRecords.GetValueOrDefault(clip);
        if (currentMusicClip != null)
            musicTimeRecords[currentMusicClip] = musicSource.Time;
        StartMusic(clip, loop, AreVariants(currentMusicClip, clip) ? musicSource.Time : position);
    }

    /// <summary>As <see cref="PlayMusic"/>, with the old music fading into the new over seconds of game time.</summary>
    public void CrossFadeMusic(AudioClip? clip, float dur = 1, bool loop = true)
    {
        var old = musicSource;
        if (clip == old.Clip && (clip == null || old.IsPlaying || old.IsPaused))
            return;

        musicSource = Instantiate(old, Transform);
        musicSource.Transform.ResetTransform();
        musicSource.Name = musicSource.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        musicSource.Time = old.Time;
        PlayMusic(clip, loop);

        FadeVolume(old, old.Volume, 0, dur, GameDeltaTime, old.DestroyGameObject);
        FadeMusic(0, 1, dur, GameDeltaTime);
    }

    /// <summary>As <see cref="CrossFadeMusic"/>, but the new clip takes over at the current position whatever its name.</summary>
    public void CrossFadeVariantMusic(AudioClip? clip, float dur = 2, bool loop = true)
    {
        var (old, position) = (musicSource, musicSource.Time);
        CrossFadeMusic(clip, dur, loop);
        if (musicSource != old)
            SeekMusic(position);
    }

    /// <summary>As <see cref="PlayMusic"/>, rising from silence over seconds of real time.</summary>
    public void PlayMusicWithFade(AudioClip? clip, bool loop = true, float duration = 2)
    {
        PlayMusic(clip, loop);
        FadeMusic(0, 1, duration, RealDeltaTime);
    }

    /// <summary>Fades the music from full volume over seconds of real time, then pauses it. Its volume stays at 0.</summary>
    public void PauseMusicWithFade(float duration = 2)
    {
        FadeMusic(1, 0, duration, RealDeltaTime, PauseMusic);
        fadeToPause = musicFade;
    }

    /// <summary>Lets paused music go on, rising from silence over seconds of real time.</summary>
    public void UnpauseMusicWithFade(float duration = 2)
    {
        UnpauseMusic();
        FadeMusic(0, 1, duration, RealDeltaTime);
    }

    /// <summary>Holds the music where it is.</summary>
    public void PauseMusic() => musicSource.Pause();

    /// <summary>
    /// Lets paused music go on, at the volume that it was paused at. Music that is still fading to a pause goes on at full
    /// volume instead, and is not paused.
    /// </summary>
    public void UnpauseMusic()
    {
        if (fadeToPause is { IsDone: false } && fadeToPause == musicFade)
        {
            StopCoroutine(musicFade);
            musicSource.Volume = 1;
        }
        musicSource.Resume();
    }

    /// <summary>Stops the music and rewinds it.</summary>
    public void StopMusic() => musicSource.Stop();

    /// <summary>Muffles the music, or clears it again, over seconds of game time.</summary>
    public void SetMusicLowPassEnabled(bool enabled, float dur = 0.3f)
    {
        var (from, to) = enabled ? (OpenCutoff, MuffledCutoff) : (MuffledCutoff, OpenCutoff);
        MusicLowPass.Enabled = true;
        this.RestartAnimateFloat(
            "AnimLowPass", from, to, dur, cutoff => MusicLowPass.CutoffFrequency = cutoff,
            enabled ? null : () => MusicLowPass.Enabled = false);
    }

    /// <summary>Turns off the low-pass and the distortion filter at once.</summary>
    public void DisableMusicEffects() => DisableEffectsOf(musicSource);

    private static void DisableEffectsOf(AudioSource source)
    {
        source.GetOrAddComponent<DistortionFilter>().Enabled = false;
        source.GetOrAddComponent<LowPassFilter>().Enabled = false;
    }

    private static bool AreVariants(AudioClip? first, AudioClip? second) => BaseIdOf(first) is { } id && id == BaseIdOf(second);

    private static string? BaseIdOf(AudioClip? clip) =>
        clip != null && clip.Name.LastIndexOf('_') is > 0 and var end ? clip.Name[..end] : null;

    private AudioSource CreateMusicSource()
    {
        var source = this.CreateChild<AudioSource>("Music");
        (source.Loop, source.IgnoresListenerPause) = (true, true);
        DisableEffectsOf(source);
        return source;
    }

    private void StartMusic(AudioClip? clip, bool loop, float position)
    {
        StopCoroutine(musicFade);
        (musicSource.Loop, musicSource.Volume, musicSource.Clip) = (loop, 1, clip);
        musicSource.Play();
        SeekMusic(position);
    }

    private void SeekMusic(float position)
    {
        musicSource.Time = position;
        musicPosition = musicSource.Time;
    }

    private void FadeMusic(float from, float to, float duration, Func<float> deltaTime, Action? onFinished = null)
    {
        StopCoroutine(musicFade);
        musicFade = FadeVolume(musicSource, from, to, duration, deltaTime, onFinished);
    }

    private void TieMusicToGameTime()
    {
        if (isMusicPlaying && Clock.TimeScale != 1)
            SeekMusic(musicPosition + Clock.DeltaTime);
        else
            musicPosition = musicSource.Time;
    }
}
