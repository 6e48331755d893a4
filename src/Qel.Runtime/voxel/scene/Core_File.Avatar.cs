using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_File
{
    private static readonly HumanBranch HumanTree = new("Hips", [HumanTrunk(), HumanLeg("Left"), HumanLeg("Right")]);

    /// <summary>The avatar of the objects below the root that bear the bone template's names; null without "Hips".</summary>
    internal static Avatar? GetVoxelAvatarInRoot(Transform root)
    {
        var bones = LookForHumanBones(root, HumanTree).ToList();
        if (bones.Count == 0)
            return null;

        var avatar = Avatar.Build(root.GameObject, new HumanDescription
        {
            Bones = [.. bones.Select(bone => new HumanBone(bone.Name, bone.Name))],
            Skeleton = [new(root), new(root.Children[0]), .. bones.Select(bone => new SkeletonBone(bone))],
        });
        avatar.Name = "Avatar";
        return avatar;
    }

    /// <summary>A missing bone ends its branch, unless it is optional: then the search goes on from the bone above.</summary>
    private static IEnumerable<Transform> LookForHumanBones(Transform above, HumanBranch branch)
    {
        if (above.FindDescendant(branch.Name) is { } bone)
            return branch.Next.SelectMany(next => LookForHumanBones(bone, next)).Prepend(bone);
        return branch.IsOptional ? branch.Next.SelectMany(next => LookForHumanBones(above, next)) : [];
    }

    private static HumanBranch HumanTrunk()
    {
        var neck = HumanBranch.Chain("", ["Neck", "Head"], new("LeftEye", []), new("RightEye", []), new("Jaw", []));
        var upperChest = HumanBranch.Optional("UpperChest", neck, HumanArm("Left"), HumanArm("Right"));
        return HumanBranch.Chain("", ["Spine", "Chest"], upperChest);
    }

    private static HumanBranch HumanArm(string side)
    {
        var fingers = HumanSkeleton.Fingers.Select(finger => HumanBranch.Chain($"{side} {finger} ", HumanSkeleton.Joints));
        return HumanBranch.Optional($"{side}Shoulder", HumanBranch.Chain(side, ["UpperArm", "LowerArm", "Hand"], [.. fingers]));
    }

    private static HumanBranch HumanLeg(string side) => HumanBranch.Chain(side, ["UpperLeg", "LowerLeg", "Foot", "Toes"]);

    private sealed record HumanBranch(string Name, HumanBranch[] Next, bool IsOptional = false)
    {
        public static HumanBranch Optional(string name, params HumanBranch[] next) => new(name, next, IsOptional: true);

        /// <summary>Bones that each hang on the one before, with the given branches on the last.</summary>
        public static HumanBranch Chain(string prefix, string[] names, params HumanBranch[] ends) =>
            new(prefix + names[0], names.Length == 1 ? ends : [Chain(prefix, names[1..], ends)]);
    }
}
