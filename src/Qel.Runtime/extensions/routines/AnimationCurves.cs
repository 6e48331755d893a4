using Qel.Engine;

namespace GameCore;

/// <summary>Preset curves. They are shared: changing one changes it for every user.</summary>
public class AnimationCurves
{
    /// <summary>From (0, 0) to (1, 1), flat at both ends.</summary>
    public static readonly AnimationCurve easeInOut = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>The same shape, running back and forth outside 0..1.</summary>
    public static readonly AnimationCurve easeInOutPingPong = AnimationCurve.EaseInOut(0, 0, 1, 1).SetWrapMode(WrapMode.PingPong);
}
