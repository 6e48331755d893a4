using Qel.Engine;

namespace GameCore;

/// <summary>Makes a hand or foot reach for this object and take its rotation, easing in and out.</summary>
public class IKCtrl : IKCtrlBase
{
    /// <summary>Which hand or foot.</summary>
    public IKGoal goal;

    /// <summary>How far it goes to the object, from 0 to 1.</summary>
    public float positionWeight = 1;

    /// <summary>How far it takes the object's rotation, from 0 to 1.</summary>
    public float rotationWeight = 1;

    /// <summary>How quickly the position's weight eases, per second.</summary>
    public float positionLerpSpeed = DefaultLerpSpeed;

    /// <summary>How quickly the rotation's weight eases, per second.</summary>
    public float rotationLerpSpeed = DefaultLerpSpeed;

    private float lerpPosWeight, lerpRotWeight;

    private protected override void Steer(Animator steered)
    {
        lerpPosWeight = Ease(lerpPosWeight, positionWeight, positionLerpSpeed);
        lerpRotWeight = Ease(lerpRotWeight, rotationWeight, rotationLerpSpeed);
        steered.SetIKPositionWeight(goal, lerpPosWeight);
        steered.SetIKRotationWeight(goal, lerpRotWeight);
        if (!isIKActive)
            return;

        steered.SetIKPosition(goal, Transform.Position);
        steered.SetIKRotation(goal, Transform.Rotation);
    }
}
