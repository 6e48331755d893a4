using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>
/// The mesher: merges the visible faces of voxels into rectangles and paints their colours into one texture a model. Within a
/// material the quads come by <see cref="Direction"/>, then by their first cell in x, y, z order.
/// </summary>
public static partial class Core_Voxel
{
    private const int MaxMeshes = 1_000_000;

    private static readonly bool[] MERGE_IN_DIRECTION = [true, true, true, true, true, true];

    /// <summary>Whether faces may share pixels of the texture.</summary>
    public enum LightMapSupportType
    {
        /// <summary>Rectangles with equal colours share one block.</summary>
        SmallTextureButNoLightmap = 0,

        /// <summary>Every rectangle has a block of its own.</summary>
        SupportLightmapButLargeTexture = 1,
    }

    /// <summary>Switches merging for front, back, up, down, left and right faces, for every later run in the process.</summary>
    public static void SetMergeInDirection(bool f, bool b, bool u, bool d, bool l, bool r)
    {
        ReadOnlySpan<bool> byDirection = [u, d, l, r, f, b];
        byDirection.CopyTo(MERGE_IN_DIRECTION);
    }

    /// <summary>
    /// Meshes ever coarser levels, without rigs. It coarsens <paramref name="data"/> itself after every level, the last too:
    /// pass <see cref="VoxelData.GetCopy"/> to keep the original.
    /// </summary>
    public static Result CreateLodModel(
        VoxelData data, float scale, int lodNum, bool material, LightMapSupportType supportLightMap, Vector3 pivot)
    {
        var levels = new Result.VoxelModel[lodNum];
        for (var level = 0; level < lodNum; level++)
        {
            ArgumentNullException.ThrowIfNull(data);
            levels[level] = CreateModel(data, scale, material, supportLightMap, supportRig: false, pivot).VoxelModels[0];
            data.LodIteration(level);
        }

        return new Result { VoxelModels = levels };
    }

    /// <summary>
    /// Meshes every model of a scene; the pivot is a fraction of each model's size. Faces stay apart where their materials
    /// differ or, only without <paramref name="material"/>, where their bone weights do: mesh what should bend that way.
    /// </summary>
    [return: NotNullIfNotNull(nameof(data))]
    public static Result? CreateModel(
        VoxelData? data, float scale, bool material, LightMapSupportType supportLightMap, bool supportRig, Vector3 pivot)
    {
        if (!data)
            return null;

        var slots = new MaterialSlots(material ? data.Materials : null);
        if ((long)slots.Count * data.Voxels.Count > MaxMeshes)
            throw new InvalidDataException($"A mesh for each material of each model of the scene makes more than {MaxMeshes}.");

        var models = Enumerable.Range(0, data.Voxels.Count);
        var (sizes, bounds) = (models.Select(data.GetModelSize).ToArray(), data.GetBounds());

        // The trees come first so that a faulty one is refused before any mesh is made.
        var nodes = new NodeTree(data, sizes);
        var level = new Result.VoxelModel
        {
            RootNode = nodes.Root,
            RootBones = data.Voxels.Count == 0 ? [] : BoneTree.Build(RigOf(data.Voxels.Count - 1)),
            Materials = slots.ToArray(),
            ModelSize = sizes,
            FootPoints = [.. models.Select(data.GetFootPoint)],
            MaxModelBounds = new Int3(bounds).Max,
            Meshs = new UnlimitiedMesh[sizes.Length],
            Textures = new Texture2D[sizes.Length],
        };
        var painter = new AreaPainter(data, supportLightMap);
        foreach (var (index, grid) in data.Voxels.Index())
        {
            var weights = supportRig ? new PointWeights(grid, RigOf(index)) : null;
            var areas = new FaceMerger(grid, slots, material ? null : weights).Merge(MERGE_IN_DIRECTION);
            var uvs = painter.Paint(grid, areas, out level.Textures[index]);
            var offset = Vector3.One * 0.5f - pivot.Multiply(sizes[index]);
            level.Meshs[index] = QuadBuilder.Build(areas, uvs, slots.Count, weights, offset, scale);
        }

        nodes.Show(level.Meshs, level.Textures);
        return new Result { VoxelModels = [level] };

        VoxelData.RigData? RigOf(int model) => supportRig ? data.Rigs.GetValueOrDefault(model) : null;
    }
}
