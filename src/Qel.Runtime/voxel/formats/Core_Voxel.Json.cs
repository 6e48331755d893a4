using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_Voxel
{
    /// <summary>The whole scene as compact JSON; see <see cref="VoxelJsonData"/>.</summary>
    public static string VoxelToJson(VoxelData data) => EngineJson.ToJson(new VoxelJsonData(data));

    /// <summary>The scene that <see cref="VoxelToJson"/> wrote; null for a null or empty text.</summary>
    public static VoxelData? JsonToVoxel(string? json) =>
        string.IsNullOrEmpty(json) ? null : EngineJson.FromJson<VoxelJsonData>(json)?.GetVoxelData();
}
