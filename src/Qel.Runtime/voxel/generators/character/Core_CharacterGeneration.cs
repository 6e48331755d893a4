namespace CubrixRuntime;

/// <summary>Generates rigged humanoid voxel models from boxes and the attachments stamped onto them.</summary>
public static partial class Core_CharacterGeneration
{
    /// <summary>The number of body parts.</summary>
    public const int ORGAN_TYPE_LENGTH = 16;

    /// <summary>The body parts; U is upper and D lower. Stored presets and target masks rely on the numbers.</summary>
    public enum OrganType
    {
        Head = 0,
        Neck = 1,
        Body = 2,
        Hip = 3,
        LegU_L = 4,
        LegD_L = 5,
        Foot_L = 6,
        ArmU_L = 7,
        ArmD_L = 8,
        Hand_L = 9,
        LegU_R = 10,
        LegD_R = 11,
        Foot_R = 12,
        ArmU_R = 13,
        ArmD_R = 14,
        Hand_R = 15,
    }

    /// <summary>How an attachment is fitted to a body part.</summary>
    public enum PlacementType
    {
        /// <summary>At its own size, on an anchor point.</summary>
        Position = 0,

        /// <summary>Scaled over the part, apart from its borders.</summary>
        Stretch = 1,

        /// <summary>Tiled over the part, apart from its borders.</summary>
        Repeat = 2,
    }

    /// <summary>
    /// One model in a T-pose, its left side toward -x, with a rig of 17 bones; a single voxel for no preset. Progress has
    /// step 0 for body parts and 1 for attachments, and a successful run reports its end twice.
    /// </summary>
    public static VoxelData Generate(Preset? preset, GenerationProgressHandler? onProgress = null) => preset is null
        ? VoxelData.CreateNewData()
        : Generation.Run(() => new CharacterBuilder(preset).Build(onProgress), onProgress);
}
