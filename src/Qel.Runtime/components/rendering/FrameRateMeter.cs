using System.Globalization;
using Qel.Engine;

namespace GameCore;

/// <summary>The frame rate by game time, smoothed. It reads too high for the first frames.</summary>
internal struct FrameRateMeter
{
    private const float Smoothing = 0.1f;

    private float deltaTime;

    public readonly string Text => string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", 1 / deltaTime);

    public void AddFrame() => deltaTime += (Clock.DeltaTime - deltaTime) * Smoothing;
}
