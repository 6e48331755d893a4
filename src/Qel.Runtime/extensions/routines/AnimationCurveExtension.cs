using Qel.Engine;

namespace GameCore;

/// <summary>Fluent wrap-mode setters; each changes the curve itself and returns it.</summary>
public static class AnimationCurveExtension
{
    /// <summary>Sets what happens both before the first key and after the last.</summary>
    public static AnimationCurve SetWrapMode(this AnimationCurve curve, WrapMode mode) =>
        curve.SetPostWrapMode(mode).SetPreWrapMode(mode);

    /// <summary>Sets what happens after the last key.</summary>
    public static AnimationCurve SetPostWrapMode(this AnimationCurve curve, WrapMode mode)
    {
        curve.PostWrap = mode;
        return curve;
    }

    /// <summary>Sets what happens before the first key.</summary>
    public static AnimationCurve SetPreWrapMode(this AnimationCurve curve, WrapMode mode)
    {
        curve.PreWrap = mode;
        return curve;
    }
}
