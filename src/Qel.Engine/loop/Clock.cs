namespace Qel.Engine;

/// <summary>The game's time in seconds. It stands still within a frame, and moves only by what the host passes in.</summary>
public static class Clock
{
    private const float ShortestFixedStep = 1e-4f;

    /// <summary>The number of frames begun; 0 before the first.</summary>
    public static int FrameCount => Timer.FrameCount;

    /// <summary>Game time since the start, under <see cref="TimeScale"/>.</summary>
    public static float Time => (float)Timer.Time;

    /// <summary>Real time since the start.</summary>
    public static float UnscaledTime => (float)Timer.UnscaledTime;

    /// <summary>The game time that this frame covers; within a fixed step, the length of the step.</summary>
    public static float DeltaTime => Timer.IsInFixedStep ? Timer.FixedDeltaTime : Timer.DeltaTime;

    /// <summary>The real time that this frame covers.</summary>
    public static float UnscaledDeltaTime => Timer.UnscaledDeltaTime;

    /// <summary>How fast game time runs from the next frame on; 0 pauses it.</summary>
    public static float TimeScale
    {
        get => Timer.TimeScale;
        set => Timer.TimeScale = AtLeast(0, value);
    }

    /// <summary>The game time between fixed steps.</summary>
    public static float FixedDeltaTime
    {
        get => Timer.FixedDeltaTime;
        set => Timer.FixedDeltaTime = AtLeast(ShortestFixedStep, value);
    }

    private static FrameTimer Timer => GameLoop.Current.Timer;

    internal static float AtLeast(float minimum, float value) => float.IsFinite(value) && value >= minimum
        ? value
        : throw new ArgumentOutOfRangeException(nameof(value), value, "The time value is too small or not finite.");
}
