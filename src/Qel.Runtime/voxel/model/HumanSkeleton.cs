/*
 * Builds the list of humanoid bones, in which a bone's index is its identity. Create makes an
 * instance for one model size, and Build appends bones through Add and AddPair, parents mostly
 * before children. The short skeleton is a prefix of the full one, so an index below 17 names the
 * same bone in both.
 */
using Qel.Engine;
using static CubrixRuntime.VoxelData.RigData;

namespace CubrixRuntime;

/// <summary>The humanoid bone template. Stored weights name bones by position, so the order here is fixed.</summary>
internal sealed class HumanSkeleton(Vector3 size)
{
    /// <summary>
    /// Build nests Joints inside Fingers, so reordering either array shifts the indexes of the
    /// finger bones.
    /// </summary>
    public static readonly string[] Fingers = ["Thumb", "Index", "Middle", "Ring", "Little"];
    public static readonly string[] Joints = ["Proximal", "Intermediate", "Distal"];

    private readonly List<Bone> bones = [];

    public static List<Bone> Create(Vector3 size, bool fullSize) => new HumanSkeleton(size).Build(fullSize);

    private List<Bone> Build(bool fullSize)
    {
        var hips = Add("Hips", null, 0.5f - 1 / size.x, 0.5f - 1 / size.y, 0.5f - 1 / size.z);
        var spine = Add("Spine", hips, 0, 0.05f, 0);
        var chest = Add("Chest", spine, 0, 0.05f, 0);
        var neck = Add("Neck", chest, 0, 0.15f, 0);
        var head = Add("Head", neck, 0, 0.05f, 0);
        var upperLegs = AddPair("UpperLeg", (hips, hips), 0.05f, 0, 0);
        var lowerLegs = AddPair("LowerLeg", upperLegs, 0, -0.25f, 0);
        var feet = AddPair("Foot", lowerLegs, 0, -0.25f, 0);
        var upperArms = AddPair("UpperArm", (chest, chest), 0.1f, 0.05f, 0);
        var lowerArms = AddPair("LowerArm", upperArms, 0.2f, 0, 0);
        var hands = AddPair("Hand", lowerArms, 0.2f, 0, 0);
        // The 17 bones so far end the short form; the full one adds 38 for a total of 55. New
        // bones belong at the end, or stored indexes shift.
        if (!fullSize)
            return bones;

        var upperChest = Add("UpperChest", chest, 0, 0.05f, 0);
        // Relinks the neck without moving it in the list, so a parent can follow its child: Neck
        // is 3, UpperChest 17.
        neck.Parent = upperChest;
        AddPair("Eye", (head, head), 0.1f, 0.1f, 0);
        Add("Jaw", head, 0, 0.05f, 0);
        (upperArms.Left.Parent, upperArms.Right.Parent) = AddPair("Shoulder", (upperChest, upperChest), 0.05f, 0, 0);
        AddPair("Toes", feet, 0, 0, -0.05f);
        foreach (var finger in Fingers)
        {
            // Every finger starts again at the hands, and each joint then becomes the parent of
            // the next.
            var parents = hands;
            foreach (var joint in Joints)
                parents = AddPair($" {finger} {joint}", parents, 0.05f, 0, 0);
        }

        return bones;
    }

    /// <summary>
    /// The left bone is added first and so gets the lower index: LeftUpperLeg is 5, RightUpperLeg
    /// 6. Outward is negated for the left side.
    /// </summary>
    private (Bone Left, Bone Right) AddPair(string name, (Bone Left, Bone Right) parents, float outward, float y, float z) =>
        (Add("Left" + name, parents.Left, -outward, y, z), Add("Right" + name, parents.Right, outward, y, z));

    private Bone Add(string name, Bone? parent, float x, float y, float z)
    {
        bones.Add(GetNewBone(name, parent, x, y, z, size));
        return bones[^1];
    }
}
