using Qel.Engine;

namespace GameCore;

/// <summary>Makes a head look at this object, easing in and out.</summary>
public class IKHeadCtrl : IKCtrlBase
{
    /// <summary>How far the head turns, from 0 to 1.</summary>
    public float weight = 1;

    private float lerpWeight;

    private protected override void Steer(Animator steered)
    {
        lerpWeight = Ease(lerpWeight, weight, DefaultLerpSpeed);
        steered.SetLookAtWeight(lerpWeight);
        if (isIKActive)
            steered.SetLookAtPosition(Transform.Position);
    }
}
