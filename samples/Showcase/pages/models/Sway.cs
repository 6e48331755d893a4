using Qel.Engine;

namespace Showcase;

/// <summary>
/// Sends a wave from side to side through the bones of the skinned mesh on its object. The first bone stands still.
/// </summary>
public sealed class Sway : ScriptComponent
{
    private const float Degrees = 8;
    private const float RadiansPerSecond = 2.6f;
    private const float LagPerBone = 0.4f;

    private (Transform Bone, Quaternion AtRest, Vector3 Axis)[] joints = [];

    protected override void Awake() => joints =
    [
        .. from bone in GetComponent<SkinnedMeshRenderer>()!.Bones.Skip(1).OfType<Transform>()
           select (bone, bone.LocalRotation, bone.InverseTransformDirection(Transform.Forward)),
    ];

    protected override void Update()
    {
        for (var i = 0; i < joints.Length; i++)
        {
            var (bone, rest, axis) = joints[i];
            var angle = Degrees * MathF.Sin(RadiansPerSecond * Clock.Time - LagPerBone * i);
            bone.LocalRotation = rest * Quaternion.AngleAxis(angle, axis);
        }
    }
}
