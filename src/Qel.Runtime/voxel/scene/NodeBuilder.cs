using Qel.Engine;
using static CubrixRuntime.Core_Voxel.Result;

namespace CubrixRuntime;

/// <summary>Builds the objects and renderers of the mesher's node trees.</summary>
internal sealed class NodeBuilder(MaterialSets materialSets, float scale, Vector3 pivot, bool skinned)
{
    // Shared nodes and a mesh for each material multiply: a file of a few kilobytes can ask for hundreds of times as many.
    private const int MaxRenderers = 1_000_000;

    private readonly HashSet<Mesh> namedMeshes = [];

    public Transform Build(VoxelModel level, Transform parent) => CountRenderers(level.RootNode) <= MaxRenderers
        ? Build(level.RootNode, level.Materials, parent)
        : throw new InvalidDataException($"The voxel scene needs more than {MaxRenderers} renderers.");

    private static long CountRenderers(VoxelNode node) =>
        node.Model?.Meshs.Count(mesh => mesh.VertexCount > 0) ?? node.Children?.Sum(CountRenderers) ?? 0;

    private Transform Build(VoxelNode node, VoxelData.MaterialData[] slots, Transform parent)
    {
        var name = string.IsNullOrEmpty(node.Name) ? $"Model {parent.ChildCount}" : node.Name;
        var target = new GameObject("Root").Transform;
        target.SetParent(parent);
        (target.LocalRotation, target.LocalScale) = (node.Rotation, node.Scale.ToVector3());
        target.GameObject.SetActive(node.Active);

        if (node.Model is { } model)
        {
            (target.Name, target.LocalPosition) = (name, PivotPosition(node) * scale);
            if (model.Meshs.Exists(mesh => mesh.VertexCount > 0))
                AddRenderers(target, model, materialSets.For(node, slots, name));
        }
        else if (node.Children is [_, ..])
        {
            (target.Name, target.LocalPosition) = (name, node.Position.ToVector3() * scale);
            foreach (var child in node.Children)
                Build(child, slots, target);
        }

        return target;
    }

    // A file places a model by the grid point at half its size, rounded down, while our meshes have their origin at the pivot.
    // The way from one to the other turns and mirrors with the model.
    private Vector3 PivotPosition(VoxelNode node)
    {
        var middle = new Vector3(node.Size.X / 2, node.Size.Y / 2, node.Size.Z / 2);
        var toPivot = pivot.Multiply(node.Size.ToVector3()) - middle;
        return node.Position.ToVector3() + node.Rotation * toPivot.Multiply(node.Scale.ToVector3());
    }

    private void AddRenderers(Transform target, UnlimitiedMesh model, Material[] materials)
    {
        if (model.Count == 1)
        {
            AddRenderer(target, model[0], target.Name, materials[model.GetMaterialIndexAt(0)], skinned);
            return;
        }

        foreach (var (index, mesh) in model.Meshs.Index().Where(entry => entry.Item.VertexCount > 0))
        {
            var part = target.CreateChild<Transform>($"m_{index}");
            AddRenderer(part, mesh, $"{target.Name}_{index}", materials[model.GetMaterialIndexAt(index)], skinMesh: false);
        }
    }

    private void AddRenderer(Transform target, Mesh mesh, string meshName, Material material, bool skinMesh)
    {
        if (namedMeshes.Add(mesh))
            mesh.Name = meshName;

        Renderer renderer;
        if (skinMesh)
        {
            var skin = target.GameObject.AddComponent<SkinnedMeshRenderer>();
            (skin.SharedMesh, renderer) = (mesh, skin);
        }
        else
        {
            renderer = target.GameObject.AddComponent<MeshRenderer>();
            target.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        }

        renderer.SharedMaterial = material;
    }
}
