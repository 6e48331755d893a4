using System.Runtime.InteropServices;
using Qel.Engine;

namespace GameCore;

/// <summary>A named run of frames with its own time. Frames that a long step jumps over do not run their commands.</summary>
[Serializable]
public class SpriteAnimation
{
    // A time that rounding has put just past the end of a frame still belongs to it.
    private const float FrameEndTolerance = 0.0001f;

    /// <summary>The name that the animator finds the clip by.</summary>
    public string name = "Default";

    /// <summary>The frames in playing order; they may be changed at any time.</summary>
    public List<SpriteAnimationFrame>? frames = [];

    /// <summary>Whether time wraps around; otherwise the last frame stays.</summary>
    public bool loop = true;

    /// <summary>Called with the chosen frame on every evaluation, changed or not.</summary>
    [NonSerialized]
    public Action<SpriteAnimationFrame>? processFrame;

    /// <summary>Called once for each command of a frame that has just come up.</summary>
    [NonSerialized]
    public Action<SpriteAnimationFrame, Command>? invokeFrameCommand;

    /// <summary>Command text for the clip as a whole, for the game's own use.</summary>
    public string? metaCode;

    /// <summary>Added to the time when a frame is chosen.</summary>
    public float timeOffset;

    private List<Command>? m_commands;
    private float m_duration;

    /// <summary>The frame chosen last, or null.</summary>
    public SpriteAnimationFrame? currentFrame { get; private set; }

    /// <summary>The sprite of <see cref="currentFrame"/>.</summary>
    public Sprite? currentFrameSprite => currentFrame?.sprite;

    /// <summary>Seconds since the start, not wrapped. Writing it chooses no frame; <see cref="SetTime"/> does.</summary>
    public float time { get; set; }

    /// <summary>The sum of the frames' durations.</summary>
    public float duration => GetDuration();

    /// <summary>How far the current round has come, from 0 to 1. It wraps even when the clip does not loop.</summary>
    public float normalizedTime => time % duration / duration;

    /// <summary><see cref="metaCode"/> as parsed on first use; later changes of the text are not seen.</summary>
    public List<Command> commands => m_commands ??= Command.ParseMultiple(metaCode);

    /// <summary>The sum of the frames' durations as they are now.</summary>
    public float GetDuration()
    {
        // The list and its frames are public, so nothing tells the clip when they change. Clips are short, and the sum is cheap.
        RefreshDuration();
        return m_duration;
    }

    /// <summary>Adds up the frames' durations; reading <see cref="duration"/> does so by itself.</summary>
    public void RefreshDuration()
    {
        var sum = 0f;
        foreach (var frame in CollectionsMarshal.AsSpan(frames))
            sum += frame.duration;
        m_duration = sum;
    }

    /// <summary>Replaces the frames with a new list of these, leaving out nulls.</summary>
    public void SetFrames(IEnumerable<SpriteAnimationFrame?> frames) => this.frames = [.. frames.OfType<SpriteAnimationFrame>()];

    /// <summary>A clip with the same name, loop flag and time that shares this one's frame list.</summary>
    public SpriteAnimation Clone() => new() { name = name, frames = frames, loop = loop, time = time };

    /// <summary>Goes back to before the first frame, whose commands will thus run again.</summary>
    public void Reset() => (time, currentFrame) = (0, null);

    /// <summary>Moves on by some seconds.</summary>
    public void Update(float deltaTime) => SetTime(time + deltaTime);

    /// <summary>Chooses and reports the frame for a time; a clip without frames ignores it.</summary>
    public void SetTime(float t)
    {
        if (frames is not { Count: > 0 })
            return;

        time = t;
        if (FindFrame(t + timeOffset) is not { } frame)
            return;

        var previous = currentFrame;
        currentFrame = frame;
        processFrame?.Invoke(frame);
        if (currentFrame != previous)
            InvokeCommands(frame);
    }

    private SpriteAnimationFrame? FindFrame(float position)
    {
        var length = duration;
        if (loop)
            position -= length * MathF.Floor(position / length);
        position = MathF.Min(MathF.Max(position, 0), length);

        var end = 0f;
        foreach (var frame in CollectionsMarshal.AsSpan(frames))
        {
            end += frame.duration;
            if (position <= end + FrameEndTolerance)
                return frame;
        }

        return null;
    }

    private void InvokeCommands(SpriteAnimationFrame frame)
    {
        for (var i = 0; invokeFrameCommand != null && i < frame.commands.Count; i++)
            invokeFrameCommand(frame, frame.commands[i]);
    }
}
