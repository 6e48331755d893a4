namespace Qel.Engine;

/// <summary>The state behind <see cref="Clock"/>. Sums are doubles, so that hours of play do not round frames away.</summary>
internal sealed class FrameTimer
{
    // A frame that fell far behind drops the rest of its debt: catching up would make the next one slower still.
    private const int MaxFixedStepsPerFrame = 8;

    // Frame times arrive as floats: sixty sixtieths must count as a second, whichever way they were rounded.
    private const double Tolerance = 1e-6;

    private double fixedDebt;

    public int FrameCount { get; private set; }

    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1;

    public float FixedDeltaTime { get; set; } = 0.02f;

    public bool IsInFixedStep { get; private set; }

    public bool HasReached(double time, bool unscaled = false) => (unscaled ? UnscaledTime : Time) + Tolerance >= time;

    public void Advance(float elapsed)
    {
        FrameCount++;
        UnscaledDeltaTime = elapsed;
        DeltaTime = elapsed * TimeScale;
        UnscaledTime += elapsed;
        Time += DeltaTime;
        fixedDebt = Math.Min(fixedDebt + DeltaTime, MaxFixedStepsPerFrame * (double)FixedDeltaTime);
    }

    public bool TakeFixedStep()
    {
        IsInFixedStep = fixedDebt + Tolerance >= FixedDeltaTime;
        if (IsInFixedStep)
            fixedDebt -= FixedDeltaTime;
        return IsInFixedStep;
    }
}
