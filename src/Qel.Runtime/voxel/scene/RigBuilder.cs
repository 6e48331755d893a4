/*
 * Turns a model's bone tree into joints under the root and gives them to its SkinnedMeshRenderer.
 * CreateBone recurses from each root bone, filing joints in one shared list by bone index. Build
 * then shifts the top joints, which carry their subtrees along, so the bind poses must come after
 * that.
 */
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Gives the root object of a rigged model its bones and bind poses, and stands it on its foot point.</summary>
internal static class RigBuilder
{
    public static void Build(Transform root, Core_Voxel.Result.VoxelModel level, float scale)
    {
        var size = level.ModelSize[0];
        var middle = new Core_Voxel.Int3(size * 0.5f).ToVector3();
        if (root.GetComponent<SkinnedMeshRenderer>() is { } skin)
        {
            var bones = new List<Transform?>();
            foreach (var bone in level.RootBones ?? [])
                CreateBone(bone, root, scale, bones).LocalPosition -= middle * scale;

            (skin.Bones, skin.RootBone) = ([.. bones], root);
            // An index without a bone leaves its vertices at rest.
            skin.SharedMesh!.BindPoses = [.. bones.Select(bone => (bone ?? root).WorldToLocal * root.LocalToWorld)];
        }

        // Joints sit at (position - middle) * scale, so this brings the foot point to the parent's
        // origin if the root is unrotated and unscaled.
        root.LocalPosition = (middle - level.FootPoints[0]) * scale;
    }

    private static Transform CreateBone(Core_Voxel.Bone bone, Transform parent, float scale, List<Transform?> bones)
    {
        var joint = parent.CreateChild<Transform>(bone.Name ?? "");
        var heading = bone.ChildBones.Count == 0
            ? bone.Position
            : bone.ChildBones.Aggregate(Vector3.Zero, (sum, child) => sum + child.Position) / bone.ChildBones.Count;
        joint.Position = parent.Position + bone.Position * scale;
        joint.Rotation = Quaternion.LookRotation(heading);

        // Nulls pad the list until the index exists: index 3 on an empty list makes four slots. A
        // repeated index keeps the later joint.
        while (bones.Count <= bone.Index)
            bones.Add(null);
        bones[bone.Index] = joint;
        // Children come after the joint's rotation is set; turning it later would swing them out
        // of place.
        foreach (var child in bone.ChildBones)
            CreateBone(child, joint, scale, bones);
        return joint;
    }
}
