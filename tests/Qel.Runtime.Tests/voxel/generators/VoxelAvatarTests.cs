using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class VoxelAvatarTests : EngineTest
{
    private readonly Transform root;

    public VoxelAvatarTests() => root = new GameObject("Root").Transform;

    [Fact]
    public void The_full_template_gives_every_joint_in_order()
    {
        var bones = VoxelData.RigData.GetHumanBones(Vector3.One * 20, fullSize: true);
        var objects = bones.ToDictionary(bone => bone, bone => new GameObject(bone.Name!).Transform);
        foreach (var (bone, made) in objects)
            made.SetParent(bone.Parent is null ? root : objects[bone.Parent]);

        var avatar = Core_File.GetVoxelAvatarInRoot(root)!;

        var names = avatar.Description.Bones.Select(bone => bone.HumanName).ToList();
        Assert.Equal(Enum.GetNames<HumanJoint>(), names.Select(name => name.Replace(" ", "", StringComparison.Ordinal)));
        Assert.Equal(["Root", "Hips", .. names], avatar.Description.Skeleton.Select(bone => bone.Name));
        Assert.Equal(("Avatar", true), (avatar.Name, avatar.IsValid));
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("Spine/Chest", null)]
    [InlineData("Hips/Chest/Neck Hips/LeftUpperLeg/LeftFoot", "Hips LeftUpperLeg")]
    [InlineData("Hips/Spine/Chest/RightUpperArm Hips/Spine/Chest/Neck", "Hips Spine Chest Neck RightUpperArm")]
    public void A_missing_bone_cuts_its_branch_unless_it_is_optional(string paths, string? expected)
    {
        Grow(paths);

        var bones = Core_File.GetVoxelAvatarInRoot(root)?.Description.Bones;

        Assert.Equal(expected?.Split(' '), bones?.Select(bone => bone.BoneName));
    }

    [Theory]
    [InlineData("a/Hips Hips", "Hips")]
    [InlineData("a/b/Hips c/Hips", "a/b/Hips")]
    public void Of_two_bones_with_one_name_the_direct_child_wins_and_else_the_earlier_branch(string paths, string expected)
    {
        Grow(paths);
        root.Find(expected)!.LocalPosition = Vector3.Up;

        Assert.Equal(Vector3.Up, Core_File.GetVoxelAvatarInRoot(root)!.Description.Skeleton[2].Position);
    }

    private void Grow(string paths)
    {
        foreach (var path in paths.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = root;
            foreach (var name in path.Split('/'))
                at = at.Find(name) ?? CubrixRuntime.Extension.CreateChild<Transform>(at, name);
        }
    }
}
