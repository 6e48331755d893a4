using Qel.Engine;

namespace GameCore;

public partial class AudioManager
{
    private const float SoundMinDistance = 3;

    private readonly Dictionary<object, AudioSource> playingSoundChannels = [];
    private readonly Dictionary<AudioSource, Coroutine?> soundFades = [];
    private readonly float[] samples = new float[64];
    private AudioSource soundTemplate = null!;

    private IEnumerable<AudioSource> ChannelSources => playingSoundChannels.Values.Where(source => source != null);

    /// <summary>Puts a source of the game's own under the sound volume.</summary>
    public static void RegisterSoundSource(AudioSource? source)
    {
        if (source != null)
            source.OutputGroup = Instance.soundTemplate.OutputGroup;
    }

    /// <summary>Plays a clip on a channel, in place of what that was playing. With a position the sound is spatial.</summary>
    public void PlaySound(object channelId, AudioClip? clip, Vector3? position, bool loop)
    {
        if (clip == null)
            return;
        ArgumentNullException.ThrowIfNull(channelId);

        var point = position ?? Vector3.Zero;
        var source = SourceOn(channelId) ?? SpawnSource(point);
        StopFadeOf(source);
        source.SetActive(true).Transform.SetParent(Transform);
        source.Transform.Position = point;
        (source.Clip, source.Loop, source.SpatialBlend) = (clip, loop, position is null ? 0 : 1);
        source.Play();
        (source.Volume, source.Pitch) = (1, 1);
        playingSoundChannels[channelId] = source;
    }

    /// <summary>Plays a clip on the channel of that clip, so it never overlaps itself.</summary>
    public void PlaySound(AudioClip? clip, Vector3? position = null, bool loop = false)
    {
        if (clip != null)
            PlaySound(clip, clip, position, loop);
    }

    /// <summary>Plays a clip on the channel of that clip, from no place.</summary>
    public void PlaySound(AudioClip? clip, bool loop) => PlaySound(clip, null, loop);

    /// <summary>Plays a clip once on its own channel, faster or slower.</summary>
    public void PlaySoundWithPitch(AudioClip? clip, float pitch)
    {
        PlaySound(clip);
        if (SourceOn(clip) is { } source)
            source.Pitch = pitch;
    }

    /// <summary>Plays a clip on its own channel, rising from silence over seconds of real time.</summary>
    public void FadeInSound(AudioClip? clip, bool loop = false, float duration = 2)
    {
        PlaySound(clip, loop);
        if (SourceOn(clip) is { } source)
            FadeSound(source, 0, 1, duration);
    }

    /// <summary>Fades the clip's channel from full volume, whatever it was at, and then stops it.</summary>
    public void FadeOutSound(AudioClip? clip, float duration = 2)
    {
        if (SourceOn(clip) is { } source)
            FadeSound(source, 1, 0, duration, source.Stop);
    }

    /// <summary>Sets the volume of the clip's channel until the next sound plays on it.</summary>
    public void SetSoundVolume(AudioClip? clip, float v)
    {
        if (SourceOn(clip) is { } source)
            source.Volume = v;
    }

    /// <summary>Stops every channel; the music goes on.</summary>
    public void StopSounds()
    {
        foreach (var source in ChannelSources)
            source.Stop();
    }

    /// <summary>The root mean square of the latest samples on the left side of the clip's channel, ahead of the mixer.</summary>
    public float GetAmplitude(AudioClip? clip)
    {
        if (SourceOn(clip) is not { } source)
            return 0;

        source.GetOutputSamples(samples, 0);
        var squares = 0f;
        foreach (var sample in samples)
            squares += sample * sample;
        return MathF.Sqrt(squares / samples.Length);
    }

    private AudioSource? SourceOn(object? channelId) =>
        channelId is not null && playingSoundChannels.TryGetValue(channelId, out var source) && source != null ? source : null;

    // A source that waited in the pool may have missed a change of mixer.
    private AudioSource SpawnSource(Vector3 point)
    {
        var source = ObjectPool.Spawn(soundTemplate, point);
        (source.OutputGroup, source.IgnoresListenerPause) = (soundTemplate.OutputGroup, soundTemplate.IgnoresListenerPause);
        return source;
    }

    private void FadeSound(AudioSource source, float from, float to, float duration, Action? onFinished = null)
    {
        StopFadeOf(source);
        soundFades[source] = FadeVolume(source, from, to, duration, RealDeltaTime, onFinished);
    }

    private void StopFadeOf(AudioSource source)
    {
        if (soundFades.Remove(source, out var fade))
            StopCoroutine(fade);
    }

    private void RecycleFinishedSounds()
    {
        foreach (var (channelId, source) in playingSoundChannels)
        {
            if (source == null || source.IsPlaying)
                continue;
            playingSoundChannels.Remove(channelId);
            StopFadeOf(source);
            ObjectPool.Recycle(source);
        }
    }
}
