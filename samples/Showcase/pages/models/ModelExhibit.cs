using CubrixRuntime;
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace Showcase;

/// <summary>
/// The ways from a voxel file to objects: in one call, through the mesher, with a rig, and with levels of detail.
/// </summary>
public static class ModelExhibit
{
    private const LightMapSupportType SmallTexture = LightMapSupportType.SmallTextureButNoLightmap;
    private const int Levels = 3;

    private static readonly Vector3 Middle = Vector3.One * 0.5f;
    private static readonly Vector3 Foot = new(0.5f, 0, 0.5f);

    private static Shader? Standard => Shader.Find("Standard");

    /// <summary>Puts a file's scene on a table and says what there is to see. "name.lod.vox" asks for levels of detail.</summary>
    public static string Build(string file, byte[] bytes, Turntable table)
    {
        var isVox = file.EndsWith(".vox", StringComparison.OrdinalIgnoreCase);
        var data = VoxelFile.GetVoxelData(bytes, isVox) ?? throw new InvalidDataException("It is not a voxel file.");
        if (file.Contains(".lod.", StringComparison.Ordinal))
            return ShowLevels(data, table);
        if (data.Voxels.Count == 1 && data.Rigs.GetValueOrDefault(0) is { Bones.Count: > 0 and var bones })
            return ShowRig(data, table, bones);

        table.Put(isVox ? Core_File.Load(bytes, 1, Foot) : BuildPlainly(data));
        return Describe(data);
    }

    private static Transform BuildPlainly(VoxelData data)
    {
        var result = CreateModel(data, 1, material: true, SmallTexture, supportRig: false, Foot);
        return TurnedLikeALoadedModel(Core_File.LoadFromResult(result, Standard, 1, Foot));
    }

    private static Transform TurnedLikeALoadedModel(Transform model)
    {
        model.Rotate(new Vector3(0, 180, 0));
        return model;
    }

    private static string ShowRig(VoxelData data, Turntable table, int bones)
    {
        // Only a model of one mesh can be skinned, hence no materials; and only the root node gets bones.
        var result = CreateModel(data, 1, material: false, SmallTexture, supportRig: true, Middle);
        var level = result.VoxelModels[0];
        while (level.RootNode.Children is [var only])
            level.RootNode = only;
        result.IsRigged = true;

        var model = TurnedLikeALoadedModel(Core_File.LoadFromResult(result, Standard, 1, Middle));
        table.Put(model);
        model.GetComponentInChildren<SkinnedMeshRenderer>()?.GameObject.AddComponent<Sway>();
        return $"skinned to {bones} bones";
    }

    private static string ShowLevels(VoxelData data, Turntable table)
    {
        var result = CreateLodModel(data, 1, Levels, material: true, SmallTexture, Foot);
        for (var copy = 0; copy < Levels; copy++)
        {
            var place = Quaternion.Euler(0, 360f * copy / Levels, 0) * Vector3.Right * 0.5f;
            var stand = table.Put(Core_File.LoadFromResult(result, Standard, 1, Foot), place);
            stand.GameObject.AddComponent<Pulse>().Phase = (float)copy / Levels;
        }

        return $"{Levels} levels of detail, chosen by size on the screen";
    }

    private static string Describe(VoxelData data)
    {
        var colors = new HashSet<int>();
        foreach (var grid in data.Voxels)
        {
            foreach (var cell in grid.Cells)
                colors.Add(cell);
        }

        var surfaces = colors.Select(color => data.Materials.ElementAtOrDefault(color)?.Type).Order().Select(type => type switch
        {
            VoxelData.MaterialType.Metal => ", metal",
            VoxelData.MaterialType.Glass => ", glass",
            VoxelData.MaterialType.Emit => ", emissive",
            _ => "",
        });
        // Files from before scene graphs, and animated shapes, keep the frames of an animation as further models.
        var models = data.Voxels.Count switch
        {
            1 => "1 model",
            var count when data.Shapes.Count == 1 => $"1 of {count} models",
            var count => $"{count} models",
        };
        return models + string.Concat(surfaces.Distinct());
    }
}
