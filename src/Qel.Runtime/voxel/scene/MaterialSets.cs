using Qel.Engine;
using static CubrixRuntime.Core_Voxel.Result;

namespace CubrixRuntime;

/// <summary>The engine materials of one build: a set for each texture, shared by all nodes that show it.</summary>
internal sealed class MaterialSets(Shader?[] shaders, string?[]? keywords, Vector2[]? remaps)
{
    private const int StandInTextureSize = 4;

    private readonly Dictionary<Texture2D, Material[]> sets = [];
    private readonly List<EngineObject> created = [];

    /// <summary>The node's materials by slot; a new set and its texture take the given name.</summary>
    public Material[] For(VoxelNode node, VoxelData.MaterialData[] slots, string name)
    {
        var texture = node.Texture != null ? node.Texture : Keep(new Texture2D(StandInTextureSize, StandInTextureSize));
        if (sets.TryGetValue(texture, out var set))
            return set;

        set = new Material[node.Model!.MaterialIndex.Max() + 1];
        for (var slot = 0; slot < set.Length; slot++)
        {
            set[slot] = Keep(VoxelData.GetMaterialFrom(slots[slot], texture, shaders, keywords, remaps));
            set[slot].Name = set.Length > 1 ? $"{name}_{slot}" : name;
        }

        texture.Name = name;
        return sets[texture] = set;
    }

    public void DestroyAll() => created.ForEach(EngineObject.DestroyImmediate);

    private T Keep<T>(T asset)
        where T : EngineObject
    {
        created.Add(asset);
        return asset;
    }
}
