namespace Qel.Engine;

/// <summary>
/// What an <see cref="Avatar"/> is built from. Every humanoid has the same joint limits, and its limbs neither stretch nor
/// share out their twist, so there is nothing to set for those.
/// </summary>
[Serializable]
public sealed class HumanDescription
{
    /// <summary>Which object plays which role.</summary>
    [Stored]
    public HumanBone[] Bones { get; set; } = [];

    /// <summary>The rest pose, in which the figure faces along its root's z axis. Objects left out rest as they stand.</summary>
    [Stored]
    public SkeletonBone[] Skeleton { get; set; } = [];
}

/// <summary>Gives the object named <paramref name="BoneName"/> a role.</summary>
/// <param name="HumanName">A <see cref="HumanJoint"/> by name; spaces are ignored, as in "Left Thumb Distal".</param>
[Serializable]
public record struct HumanBone([property: Stored] string HumanName, [property: Stored] string BoneName);

/// <summary>The local rest pose of the object named <paramref name="Name"/>.</summary>
[Serializable]
public record struct SkeletonBone(
    [property: Stored] string Name,
    [property: Stored] Vector3 Position,
    [property: Stored] Quaternion Rotation,
    [property: Stored] Vector3 Scale)
{
    /// <summary>Takes the name and the present local pose of an object.</summary>
    public SkeletonBone(Transform bone) : this(bone.Name, bone.LocalPosition, bone.LocalRotation, bone.LocalScale)
    {
    }
}
