using Qel.Engine;

namespace Showcase;

/// <summary>Swings the bones of a generated character, who faces -z and was built with her arms spread, into a walk.</summary>
public sealed class Gait
{
    private const float ArmDrop = 72;

    private readonly SkinnedMeshRenderer skin;
    private readonly Dictionary<string, (Transform Bone, Quaternion AtRest)> joints;
    private readonly Vector3 restingPlace;

    /// <summary>Takes the present pose for the rest pose.</summary>
    public Gait(SkinnedMeshRenderer skin)
    {
        (this.skin, restingPlace) = (skin, skin.Transform.LocalPosition);
        joints = skin.Bones.OfType<Transform>()
            .ToDictionary(bone => bone.Name, bone => (bone, skin.Transform.Rotation.Inverse * bone.Rotation));
    }

    /// <summary>Poses the figure at an angle of the cycle, in radians; a vigour of 0 has her stand and 1 stride.</summary>
    public void Pose(float phase, float vigour)
    {
        skin.Transform.LocalPosition = restingPlace + Vector3.Up * (0.22f * vigour * MathF.Cos(2 * phase));
        Turn("Spine", Quaternion.Euler(-5 * vigour, 7 * vigour * MathF.Sin(phase), 0));
        Turn("Head", Quaternion.Euler(6, 0, 0));
        PoseSide("Left", outward: -1, phase, vigour);
        PoseSide("Right", outward: 1, phase + MathF.PI, vigour);
    }

    private void PoseSide(string side, int outward, float phase, float vigour)
    {
        var (swing, knee) = (42 * vigour * MathF.Sin(phase), 55 * vigour * Math.Max(MathF.Cos(phase), 0));
        Turn($"{side}UpperLeg", Quaternion.Euler(swing, 0, 0));
        Turn($"{side}LowerLeg", Quaternion.Euler(swing - knee, 0, 0));

        var dropped = Quaternion.Euler(0, 0, -outward * ArmDrop);
        Turn($"{side}UpperArm", Quaternion.Euler(-swing, 0, 0) * dropped);
        Turn($"{side}LowerArm", Quaternion.Euler(30 * vigour - swing, 0, 0) * dropped);
    }

    /// <summary>The turn is seen from the figure, whatever the bones above have done: pose those first.</summary>
    private void Turn(string name, Quaternion turn)
    {
        var (bone, rest) = joints[name];
        bone.Rotation = skin.Transform.Rotation * turn * rest;
    }
}
