/*
 * Builds the rig of one character from a bone template and the sizes and offsets in its preset.
 * The constructor overwrites the position of each body part's bone and of the chest.
 * CharacterBuilder then asks BonesOf for indexes into that same bone list while painting, and
 * fills in the rig's weights last.
 */
using Qel.Engine;
using static CubrixRuntime.Core_CharacterGeneration;
using static CubrixRuntime.Core_CharacterGeneration.OrganType;
using static CubrixRuntime.VoxelData.RigData;

namespace CubrixRuntime;

/// <summary>Fits the short humanoid bone template to the body parts of a preset.</summary>
internal sealed class CharacterSkeleton
{
    private const string Chest = "Chest";
    private const int HalfVoxelsPerVoxel = 2;

    // By organ type.
    private static readonly string[] BoneNames =
    [
        "Head", "Neck", "Spine", "Hips",
        "LeftUpperLeg", "LeftLowerLeg", "LeftFoot", "LeftUpperArm", "LeftLowerArm", "LeftHand",
        "RightUpperLeg", "RightLowerLeg", "RightFoot", "RightUpperArm", "RightLowerArm", "RightHand",
    ];

    public CharacterSkeleton(Preset preset, Vector3Int origin, Vector3Int gridSize)
    {
        Rig = new VoxelData.RigData { Version = CURRENT_VERSION, Bones = GetHumanBones(gridSize, fullSize: false) };
        Rig.IndexParents();
        // The hip has no parent, so its place is counted from the grid's corner: for the default
        // figure, origin (-5, -6, -3) puts it at (5, 6, 3), stored doubled as (10, 12, 6).
        foreach (var organ in Enum.GetValues<OrganType>())
            Place(BoneNames[(int)organ], organ == Hip ? preset.Hip?.Offset - origin : OffsetOf(organ, preset));
        // A trunk 4 high raises the chest by 1 and the neck by 3, which together make its full
        // height.
        Place(Chest, Vector3Int.Up * CellBox.Below(preset.Body?.SizeY ?? 0));
    }

    public VoxelData.RigData Rig { get; }

    /// <summary>The bones that move the lower and the upper half of a part; they differ only for the trunk.</summary>
    public (int Lower, int Upper) BonesOf(OrganType organ)
    {
        var bone = IndexOf(BoneNames[(int)organ]);
        return (bone, organ == OrganType.Body ? IndexOf(Chest) : bone);
    }

    /// <summary>
    /// Not for the hip: its parent is null, so Value would throw. A missing part or parent gives
    /// null, which Place stores as zero.
    /// </summary>
    private static Vector3Int? OffsetOf(OrganType organ, Preset preset)
    {
        if (preset.TryGetData(organ) is not { } part || preset.TryGetData(Preset.GetParent(organ)!.Value) is not { } parent)
            return null;

        // Upper arms start one cell outside the trunk: at width 4 its middle cell has 1 cell to
        // the left and 2 to the right, giving -2 and +3.
        return part.Offset + organ switch
        {
            OrganType.Body or Head => Vector3Int.Up * parent.SizeY,
            Neck => Vector3Int.Up * CellBox.Above(parent.SizeY),
            ArmU_L => Vector3Int.Left * (CellBox.Below(parent.SizeX) + 1),
            ArmU_R => Vector3Int.Right * CellBox.Above(parent.SizeX),
            ArmD_L or Hand_L => Vector3Int.Left * parent.SizeX,
            ArmD_R or Hand_R => Vector3Int.Right * parent.SizeX,
            LegU_L or LegU_R => Vector3Int.Down,
            _ => Vector3Int.Down * parent.SizeY,
        };
    }

    private void Place(string name, Vector3Int? offset)
    {
        var (bone, position) = (Rig.Bones![IndexOf(name)], offset.GetValueOrDefault() * HalfVoxelsPerVoxel);
        (bone.PositionX, bone.PositionY, bone.PositionZ) = (position.x, position.y, position.z);
    }

    private int IndexOf(string name) => Rig.Bones!.FindIndex(bone => bone.Name == name);
}
