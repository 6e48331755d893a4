namespace Qel.Engine;

/// <summary>The end of a limb that inverse kinematics can place. The numbers are stored in scenes.</summary>
public enum IKGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}

/// <summary>Asked, after the animator on its object has posed it, to set goals for a layer that has an IK pass.</summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(int layerIndex);
}

internal record struct IKTarget(Vector3 Position, float PositionWeight, Quaternion Rotation, float RotationWeight);
