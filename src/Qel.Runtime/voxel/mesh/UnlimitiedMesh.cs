using System.Runtime.InteropServices;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The quads of one model as meshes of limited size. Every material slot has at least one, which may be empty.</summary>
public class UnlimitiedMesh
{
    /// <summary>The most vertices in one mesh; a multiple of four, so that no quad is cut.</summary>
    public const int MAX_VERTEX_COUNT = 65532;

    internal const int VerticesPerQuad = 4;

    /// <summary>The meshes, in slot order.</summary>
    public List<Mesh> Meshs = [];

    /// <summary>The material slot of each mesh.</summary>
    public List<int> MaterialIndex = [];

    /// <summary>
    /// Takes four vertices a quad, a list a slot, and the weights of all slots in one list. Lists that do not pair give no
    /// mesh.
    /// </summary>
    public UnlimitiedMesh(List<List<Vector3>>? verticess, List<List<Vector2>>? uvss, List<BoneWeight>? boneWeights)
    {
        if (verticess == null || verticess.Count != uvss?.Count)
            return;

        var weights = CollectionsMarshal.AsSpan(boneWeights);
        foreach (var (slot, vertices) in verticess.Index())
        {
            for (var start = 0; start <= vertices.Count; start += MAX_VERTEX_COUNT)
            {
                var mesh = CreateMesh(PieceOf(vertices, start), PieceOf(uvss[slot], start));
                if (!weights.IsEmpty)
                {
                    mesh.BoneWeights = weights[..mesh.VertexCount].ToArray();
                    weights = weights[mesh.VertexCount..];
                }

                Meshs.Add(mesh);
                MaterialIndex.Add(slot);
            }
        }
    }

    /// <summary>Takes the quads of a single material slot.</summary>
    public UnlimitiedMesh(List<Vector3> vertices, List<Vector2> uvs, List<BoneWeight>? boneWeights)
        : this([vertices], [uvs], boneWeights)
    {
    }

    /// <summary>The number of meshes.</summary>
    public int Count => Meshs.Count;

    /// <summary>The mesh at a position.</summary>
    public Mesh this[int index] => Meshs[index];

    /// <summary>The mesh at a position.</summary>
    public Mesh GetMeshAt(int index) => Meshs[index];

    /// <summary>The material slot of the mesh at a position.</summary>
    public int GetMaterialIndexAt(int index) => MaterialIndex[index];

    private static T[] PieceOf<T>(List<T> items, int start) =>
        CollectionsMarshal.AsSpan(items).Slice(start, Math.Min(items.Count - start, MAX_VERTEX_COUNT)).ToArray();

    private static Mesh CreateMesh(Vector3[] vertices, Vector2[] uvs)
    {
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        var triangles = new int[vertices.Length / VerticesPerQuad * quad.Length];
        for (var (at, first) = (0, 0); at < triangles.Length; first += VerticesPerQuad)
        {
            foreach (var corner in quad)
                triangles[at++] = first + corner;
        }

        var mesh = new Mesh { Vertices = vertices, Uv = uvs, Triangles = triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateTangents();
        return mesh;
    }
}
