using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>Arranges the bones of a rig as a tree. Bones that hang on no root, as in a cycle, are left out.</summary>
internal static class BoneTree
{
    /// <summary>The root bones, or null when there are no bones.</summary>
    public static Bone[]? Build(VoxelData.RigData? rig)
    {
        if (rig is not { Bones: [_, ..] bones })
            return null;

        var byParent = bones.Index().Where(entry => entry.Item is not null).ToLookup(entry => entry.Item.Parent);
        return [.. ChildrenOf(null, depth: 0)];

        List<Bone> ChildrenOf(VoxelData.RigData.Bone? parent, int depth)
        {
            if (depth > NodeTree.MaxDepth)
                throw new InvalidDataException($"The bones of the voxel rig are nested more than {NodeTree.MaxDepth} deep.");

            return
            [
                .. byParent[parent].Select(child => new Bone
                {
                    Index = child.Index,
                    Name = child.Item.Name,
                    Position = new Vector3(child.Item.PositionX, child.Item.PositionY, child.Item.PositionZ) * 0.5f,
                    ChildBones = ChildrenOf(child.Item, depth + 1),
                }),
            ];
        }
    }
}
