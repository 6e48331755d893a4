/*
 * Turns the transform, group and shape tables into a tree of VoxelNode objects, making a fresh
 * node for each path that reaches a shared id. The constructor runs Check over the whole graph
 * first, and Unfold then recurses with no guards of its own, so the order of the two calls
 * matters. Unfold also notes in shapes which nodes display a model, and a later call to Show gives
 * those nodes their meshes and textures.
 */
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;
using static CubrixRuntime.Core_Voxel.Result;

namespace CubrixRuntime;

/// <summary>Unfolds a scene's graph, in which nodes may be shared, into a tree.</summary>
internal sealed class NodeTree
{
    public const int MaxDepth = 256;
    private const int MaxNodes = 1_000_000;

    private readonly VoxelData data;
    private readonly Vector3[] modelSizes;
    private readonly List<(VoxelNode Node, int Model)> shapes = [];
    private int counted;

    public NodeTree(VoxelData data, Vector3[] modelSizes)
    {
        (this.data, this.modelSizes) = (data, modelSizes);
        Check(VoxelData.RootNodeId, []);
        Root = Unfold(VoxelData.RootNodeId);
    }

    public VoxelNode Root { get; }

    /// <summary>Hands every node that shows a model that model's meshes and texture.</summary>
    public void Show(UnlimitiedMesh[] meshes, Texture2D[] textures)
    {
        foreach (var (node, model) in shapes)
            (node.Model, node.Texture) = (meshes[model], textures[model]);
    }

    // A walk of its own, so that a few bytes cannot make us allocate a million nodes only to refuse them.
    private void Check(int id, HashSet<int> path)
    {
        // The path holds the ids from the root down to here, so a node shared by two branches
        // passes and a repeat within one branch throws.
        if (!path.Add(id))
            throw new InvalidDataException($"The voxel scene has a cycle: node {id} lies below itself.");
        if (path.Count > MaxDepth)
            throw new InvalidDataException($"The nodes of the voxel scene are nested more than {MaxDepth} deep.");
        // Counts visits, not distinct ids: a root whose group lists one leaf twice counts as 3.
        if (++counted > MaxNodes)
            throw new InvalidDataException($"The voxel scene unfolds to more than {MaxNodes} nodes.");

        if (data.Transforms.TryGetValue(id, out var transform))
        {
            foreach (var child in ChildrenOf(transform) ?? [])
                Check(child, path);
        }

        // Without this removal, a second branch reaching the same id would be taken for a cycle.
        path.Remove(id);
    }

    private VoxelNode Unfold(int id)
    {
        if (!data.Transforms.TryGetValue(id, out var transform))
            return new VoxelNode();

        var node = new VoxelNode { Name = transform.Name ?? "", Active = !transform.Hidden };
        if (transform.Frames is [var frame, ..])
        {
            node.Position = new Int3(frame.Position);
            node.Rotation = Quaternion.Euler(frame.Rotation);
            node.Scale = new Int3(frame.Scale);
        }

        // A group wins over a shape with the same id, and one with an empty child list still
        // counts as a group.
        if (ChildrenOf(transform) is { } children)
        {
            node.Children = Array.ConvertAll(children, Unfold);
        }
        else if (data.Shapes.GetValueOrDefault(transform.ChildID)?.ModelData is [var model, ..])
        {
            node.Size = new Int3(modelSizes[model.Key]);
            shapes.Add((node, model.Key));
        }

        return node;
    }

    private int[]? ChildrenOf(VoxelData.TransformData transform) => data.Groups.GetValueOrDefault(transform.ChildID)?.ChildNodeId;
}
