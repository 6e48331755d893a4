using Qel.Engine;

namespace GameCore;

/// <summary>Plays the game's music and sounds through the mixer, at the volumes that the user has saved.</summary>
public partial class AudioManager : Singleton<AudioManager>
{
    /// <summary>The mixer volume, in decibels, at full volume.</summary>
    public const float normalMixerVolume = 0;

    /// <summary>The mixer volume, in decibels, at the lowest setting that is not silent.</summary>
    public const float silenceMixerVolume = -40;

    private const float MutedMixerVolume = -100;
    private const string MusicVolumeKey = "musicVolume";
    private const string SoundVolumeKey = "soundVolume";
    private const string MusicParameter = "MusicVolume";
    private const string SoundParameter = "SoundVolume";
    private const int FramesPerSweep = 360;

    private static readonly Func<float> RealDeltaTime = static () => Clock.UnscaledDeltaTime;
    private static readonly Func<float> GameDeltaTime = static () => Clock.DeltaTime;

    /// <summary>What the listener follows; the main camera when missing. It takes the position, not the rotation.</summary>
    public Transform? audioListenerFollowTarget;

    private Camera? mainCamera;

    /// <summary>Null when there is none; volumes are then only stored.</summary>
    public AudioMixer? mixer { get; private set; }

    /// <summary>The listener, on a child object of its own.</summary>
    public AudioListener audioListener { get; private set; } = null!;

    /// <summary>The saved music volume, from 0 to 1.</summary>
    public float musicVolume
    {
        get => Preferences.GetFloat(MusicVolumeKey, 1);
        set
        {
            Preferences.SetFloat(MusicVolumeKey, value);
            ApplyVolume(MusicParameter, value);
        }
    }

    /// <summary>The saved sound volume, from 0 to 1.</summary>
    public float soundVolume
    {
        get => Preferences.GetFloat(SoundVolumeKey, 1);
        set
        {
            Preferences.SetFloat(SoundVolumeKey, value);
            ApplyVolume(SoundParameter, value);
        }
    }

    /// <summary>The mixer's group "Sound".</summary>
    public AudioMixerGroup? soundMixerGroup => mixer == null ? null : mixer.FindGroup("Sound");

    /// <summary>The mixer's group "Music".</summary>
    public AudioMixerGroup? musicMixerGroup => mixer == null ? null : mixer.FindGroup("Music");

    /// <summary>Takes the mixer resource "AudioMixer".</summary>
    public void ResetMixer() => SetMixer(Resources.Load<AudioMixer>("AudioMixer"));

    /// <summary>Routes music and sounds through a mixer. With none, they stay in the groups that they are in.</summary>
    public void SetMixer(AudioMixer? mixer)
    {
        this.mixer = mixer;
        if (mixer == null)
            return;

        (soundTemplate.OutputGroup, soundTemplate.IgnoresListenerPause) = (soundMixerGroup, true);
        foreach (var source in ChannelSources)
            source.OutputGroup = soundTemplate.OutputGroup;
        musicSource.OutputGroup = musicMixerGroup;

        // Not left to Start: a sound played in this very frame would be heard at full volume by a user who has muted it.
        ApplyVolumes();
    }

    /// <summary>Moves the mixer to a snapshot over seconds of real time. An unknown one is a warning.</summary>
    public void TransitionToSnapshot(string id, float duration)
    {
        if (mixer != null)
            mixer.TransitionTo(id, duration);
    }

    protected override void Awake()
    {
        soundTemplate = this.CreateChild<AudioSource>("Sound");
        soundTemplate.MinDistance = SoundMinDistance;
        musicSource = CreateMusicSource();
        audioListener = this.CreateChild<AudioListener>("Listener");
        ResetMixer();
    }

    protected override void Start() => ApplyVolumes();

    protected override void Update()
    {
        MoveListener();
        TieMusicToGameTime();
        if (Clock.FrameCount % FramesPerSweep == 0)
            RecycleFinishedSounds();
    }

    private static float ToDecibels(float volume) =>
        volume > 0 ? Scalar.Lerp(silenceMixerVolume, normalMixerVolume, volume) : MutedMixerVolume;

    private void ApplyVolume(string parameter, float volume)
    {
        if (mixer != null)
            mixer.SetParameter(parameter, ToDecibels(volume));
    }

    private void ApplyVolumes()
    {
        ApplyVolume(MusicParameter, musicVolume);
        ApplyVolume(SoundParameter, soundVolume);
    }

    private void MoveListener()
    {
        if (mainCamera == null)
            mainCamera = Camera.Main;
        if (audioListenerFollowTarget != null)
            audioListener.Transform.Position = audioListenerFollowTarget.Position;
        else if (mainCamera != null)
            audioListener.Transform.Position = mainCamera.Transform.Position;
    }

    private Coroutine? FadeVolume(
        AudioSource source, float from, float to, float duration, Func<float> deltaTime, Action? onFinished = null) =>
        this.StartAnimateFloat(from, to, duration, deltaTime, volume => source.Volume = volume, onFinished);
}
