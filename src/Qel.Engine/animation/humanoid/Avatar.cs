namespace Qel.Engine;

/// <summary>
/// Says which objects below an animator are the joints of a humanoid, and how they rest. It holds paths, not objects, so it
/// serves every copy of the hierarchy that it was built from.
/// </summary>
public sealed class Avatar : EngineObject
{
    [Stored]
    private List<Joint> joints = [];

    /// <summary>What the avatar was built from.</summary>
    [Stored]
    public HumanDescription Description { get; private set; } = new();

    /// <summary>Whether the hips were found. Any other joint may be missing: goals that need it then have no effect.</summary>
    public bool IsValid => PathOf(HumanJoint.Hips) is not null;

    internal IReadOnlyList<Joint> Joints => joints;

    /// <summary>Builds the avatar of the hierarchy below <paramref name="root"/>, which is only read.</summary>
    /// <exception cref="ArgumentException">A role is unknown or given twice, or its object is not below the root.</exception>
    public static Avatar Build(GameObject root, HumanDescription description)
    {
        var avatar = new Avatar { Description = description };
        var found = new Dictionary<HumanJoint, Transform>();
        foreach (var (role, name) in description.Bones.Select(bone => (RoleOf(bone), bone.BoneName)).OrderBy(bone => bone.Item1))
        {
            var bone = SearchRoot(role, found)?.FindDescendant(name) ?? root.Transform.FindDescendant(name)
                ?? throw new ArgumentException($"There is no bone '{name}' below '{root.Name}'.", nameof(description));
            if (!found.TryAdd(role, bone))
                throw new ArgumentException($"The joint {role} is given twice.", nameof(description));
            avatar.joints.Add(Describe(role, bone, root.Transform, description));
        }
        return avatar;
    }

    /// <summary>The path from the root to a joint; null when the avatar lacks it.</summary>
    public string? PathOf(HumanJoint joint) => joints.Find(known => known.Role == joint)?.Path;

    private static HumanJoint RoleOf(HumanBone bone) =>
        Enum.TryParse<HumanJoint>(bone.HumanName?.Replace(" ", "", StringComparison.Ordinal), out var role)
        && Enum.IsDefined(role)
            ? role
            : throw new ArgumentException($"'{bone.HumanName}' is not a humanoid joint.", nameof(bone));

    // Names need not be unique, so a joint is looked for below the nearest one that it hangs on.
    private static Transform? SearchRoot(HumanJoint role, Dictionary<HumanJoint, Transform> found)
    {
        while (role != HumanJoint.Hips)
        {
            role = ParentOf(role);
            if (found.TryGetValue(role, out var above))
                return above;
        }
        return null;
    }

    private static HumanJoint ParentOf(HumanJoint role) => role switch
    {
        HumanJoint.LeftEye or HumanJoint.RightEye or HumanJoint.Jaw => HumanJoint.Head,
        HumanJoint.LeftShoulder or HumanJoint.RightShoulder => HumanJoint.UpperChest,
        HumanJoint.LeftUpperLeg or HumanJoint.RightUpperLeg => HumanJoint.Hips,
        > HumanJoint.LeftHand and < HumanJoint.RightShoulder when (role - HumanJoint.LeftHand) % 3 == 1 => HumanJoint.LeftHand,
        > HumanJoint.RightHand and < HumanJoint.LeftUpperLeg when (role - HumanJoint.RightHand) % 3 == 1 => HumanJoint.RightHand,
        _ => role - 1,
    };

    private static Joint Describe(HumanJoint role, Transform bone, Transform root, HumanDescription description)
    {
        var (path, inRoot) = (bone.Name, RestRotationOf(bone, description));
        for (var above = bone.Parent!; above != root; above = above.Parent!)
            (path, inRoot) = ($"{above.Name}/{path}", RestRotationOf(above, description) * inRoot);
        return new Joint { Role = role, Path = path, RestInRoot = inRoot };
    }

    private static Quaternion RestRotationOf(Transform bone, HumanDescription description) =>
        Array.FindLastIndex(description.Skeleton, entry => entry.Name == bone.Name) is >= 0 and var index
            ? description.Skeleton[index].Rotation
            : bone.LocalRotation;

    [Serializable]
    internal sealed class Joint
    {
        [Stored]
        public HumanJoint Role { get; set; }

        [Stored]
        public string Path { get; set; } = "";

        /// <summary>The joint's rotation at rest, seen from the root.</summary>
        [Stored]
        public Quaternion RestInRoot { get; set; }
    }
}
