using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Builds scene objects from voxel models. Their meshes, textures and materials outlive them.</summary>
public static partial class Core_File
{
    /// <inheritdoc cref="VoxelData.MaterialData.SHADER_PROPERTY_NUM"/>
    public const int SHADER_PROPERTY_NUM = VoxelData.MaterialData.SHADER_PROPERTY_NUM;

    private const float LastLevelHeight = 0.001f;

    // The share of the screen's height, for each voxel of a model's longest side, below which a level gives way to the next.
    private static readonly float[] LevelHeightPerVoxel =
        [0.004f, 0.002f, 0.001f, 0.0004f, 0.0002f, 0.0001f, 0.00004f, 0.00002f, 0.00001f];

    private static readonly (string Keyword, Vector2 Range)[] DefaultProperties =
    [
        // Metal: weight, roughness, specular.
        ("$c_Color", new(0.5f, 1)), ("_Metallic", new(0, 0.8f)), ("", new(0, 0.8f)),
        // Plastic: the same.
        ("$c_Color", new(0.5f, 1)), ("_Metallic", new(0, 0.2f)), ("", new(0, 0.2f)),
        // Glass: weight, roughness, refraction, attenuation.
        ("$a_Color", new(0.8f, 0.3f)), ("", new(0, 1)), ("", new(0, 1)), ("", new(0, 1)),
        // Emission: weight, power, low dynamic range.
        ("$c_EmissionColor", new(0.5f, 1)), ("", new(1, 5)), ("", new(0, 1)),
    ];

    private static readonly string[] Shader_Keywords = [.. DefaultProperties.Select(slot => slot.Keyword)];
    private static readonly Vector2[] Shader_ValueRemaps = [.. DefaultProperties.Select(slot => slot.Range)];

    /// <summary>Accepted for the sake of existing callers; it has no effect.</summary>
    public enum ReplacementMode
    {
        DeleteOldObjects = 0,
        ReplaceByName = 1,
    }

    /// <summary>
    /// Builds the scene of a .vox file, turned half round, under a new object "Group". Every model and group in it gets its
    /// origin at <paramref name="pivot"/>, a fraction of its size; <paramref name="scale"/> is the size of a voxel.
    /// </summary>
    public static Transform Load(byte[] bytes, float scale, Vector3 pivot)
    {
        var data = VoxelFile.GetVoxelData(bytes, isVox: true) ?? throw new InvalidDataException("The bytes are not a .vox file.");
        var result = Core_Voxel.CreateModel(
            data, scale, material: true, Core_Voxel.LightMapSupportType.SmallTextureButNoLightmap, supportRig: false, pivot);
        var root = LoadFromResult(result, Shader.Find("Shader Graphs/Standard") ?? Shader.Find("Standard"), scale, pivot);

        var group = new GameObject("Group").Transform;
        root.SetParent(group);
        root.Rotation = Quaternion.Euler(0, 180, 0) * root.Rotation;
        SetRendererGroupPivotDeep(root, pivot);
        return group;
    }

    /// <summary>Builds the mesher's result with one shader and the built-in material properties.</summary>
    public static Transform LoadFromResult(Core_Voxel.Result result, Shader? shader, float scale, Vector3 pivot) =>
        LoadFromResult(result, [shader], Shader_Keywords, Shader_ValueRemaps, scale, pivot);

    /// <summary>
    /// Builds the mesher's result; give the scale and pivot that it was meshed with. One plain level gives its root object.
    /// Several levels or a rig give a holder above the roots. Bones are built only when the root node itself shows a model of
    /// one mesh: under the default nodes, make the root node's child the level's <c>RootNode</c> first.
    /// </summary>
    /// <seealso cref="VoxelData.GetMaterialFrom"/>
    public static Transform LoadFromResult(
        Core_Voxel.Result result, Shader?[] shaders, string?[]? shaderKeywords, Vector2[]? shaderRemaps, float scale,
        Vector3 pivot, ReplacementMode replacementMode = ReplacementMode.DeleteOldObjects)
    {
        ArgumentNullException.ThrowIfNull(shaders);
        ArgumentOutOfRangeException.ThrowIfZero(shaders.Length, nameof(shaders));
        ArgumentNullException.ThrowIfNull(result?.VoxelModels, nameof(result));

        var materials = new MaterialSets(shaders, shaderKeywords, shaderRemaps);
        var holder = new GameObject(result.FileName ?? "").Transform;
        try
        {
            return BuildLevels(result, holder, materials, scale, pivot);
        }
        catch
        {
            EngineObject.DestroyImmediate(holder.GameObject);
            materials.DestroyAll();
            throw;
        }
    }

    private static Transform BuildLevels(
        Core_Voxel.Result result, Transform holder, MaterialSets materials, float scale, Vector3 pivot)
    {
        var hasLevels = result.VoxelModels.Length > 1;
        var rigMode = result.IsRigged && !hasLevels;
        var levels = result.IsRigged ? [result.VoxelModels[0]] : result.VoxelModels;
        var builder = new NodeBuilder(materials, scale, pivot, rigMode);
        var roots = Array.ConvertAll(levels, level => builder.Build(level, holder));
        foreach (var (index, root) in roots.Index())
            root.Name = hasLevels ? $"Root_lod {index}" : "Root";

        if (hasLevels)
            AddLodGroup(holder, levels, roots);
        else if (rigMode)
            RigBuilder.Build(roots[0], levels[0], scale);
        if (hasLevels || rigMode || roots is not [var only])
            return holder;

        only.SetParent(null);
        EngineObject.DestroyImmediate(holder.GameObject);
        return only;
    }

    private static void AddLodGroup(Transform holder, Core_Voxel.Result.VoxelModel[] levels, Transform[] roots)
    {
        var group = holder.GameObject.AddComponent<LodGroup>();
        group.Levels =
        [
            .. roots.Select((root, i) => new LodLevel(
                i == roots.Length - 1 ? LastLevelHeight : LevelHeightPerVoxel[i] * levels[i].MaxModelBounds,
                root.GetComponentsInChildren<Renderer>(includeInactive: true))),
        ];
        group.RecalculateBounds();
    }

    /// <summary>
    /// Moves the origin of every object that has children into the box of its renderers, which all stay where they are. Gives
    /// that box, so that each renderer is measured once however deep it lies.
    /// </summary>
    private static Bounds? SetRendererGroupPivotDeep(Transform group, Vector3 pivot)
    {
        var children = group.Children;
        if (children.Length == 0)
            return group.GetComponent<Renderer>()?.Bounds;

        var boxes = children.Select(child => SetRendererGroupPivotDeep(child, pivot)).OfType<Bounds>().ToList();
        if (boxes.Count == 0)
            return null;

        var box = boxes.Merge();
        var shift = box.Min + box.Size.Multiply(pivot) - group.Position;
        group.Position += shift;
        foreach (var child in children)
            child.Position -= shift;
        return box;
    }
}
