using Qel.Engine;
using SDL;
using static SDL.SDL3;

namespace Qel.Player;

/// <summary>The default speakers. SDL converts to their format, and follows when the user switches to others.</summary>
internal sealed unsafe class SdlAudio : IAudioDevice, IDisposable
{
    private const int Channels = 2;
    private const int FrameSize = Channels * sizeof(float);

    private readonly SDL_AudioStream* stream;
    private readonly AudioPacer? pacer;

    private SdlAudio(SDL_AudioStream* stream, bool isRealTime)
    {
        this.stream = stream;
        pacer = isRealTime ? new AudioPacer() : null;
    }

    private int QueuedFrames => SDL_GetAudioStreamQueued(stream) / FrameSize;

    /// <summary>Null, after a warning, when there is nothing to play on.</summary>
    /// <param name="isRealTime">False for frames of fixed length, which must mix the same however fast they run.</param>
    public static SdlAudio? Open(bool isRealTime)
    {
        using var quiet = new QuietAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = IAudioDevice.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
        if (stream != null && SDL_ResumeAudioStreamDevice(stream))
            return new SdlAudio(stream, isRealTime);

        Log.Warning($"There is no sound device ({SDL_GetError()}). The game runs without sound.");
        Close(stream);
        return null;
    }

    public int CountWanted(int elapsed) => pacer?.CountWanted(elapsed, QueuedFrames) ?? elapsed;

    public void Write(ReadOnlySpan<float> samples)
    {
        // Frames of fixed length may outrun the speakers, and a device may stall; the queue must not grow for ever.
        if (QueuedFrames > AudioPacer.LongestQueue)
            return;
        fixed (float* first = samples)
            SDL_PutAudioStreamData(stream, (nint)first, samples.Length * sizeof(float));
    }

    public void Dispose() => Close(stream);

    private static void Close(SDL_AudioStream* stream)
    {
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
