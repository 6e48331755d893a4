/*
 * Splits each triangle of a mesh into four or nine smaller ones and stores the result in the same
 * mesh. A split walks the triangles, requests new vertices on their edges and collects indices;
 * only then does WriteBack blend the attributes and replace the mesh's arrays. An instance serves
 * one split, since its lists and edge lookup are not reset.
 */
using Qel.Engine;

namespace GameCore;

/// <summary>One pass of splitting a mesh's triangles.</summary>
internal sealed class MeshSubdivision(Mesh mesh)
{
    private readonly int[] triangles = mesh.Triangles;
    private readonly List<int> indices = [];
    private readonly Dictionary<Vector2Int, int> edgeVertices = [];

    // Each new vertex is the mean of two or three old ones. They are worked out at the end, an attribute at a time.
    private readonly List<(int A, int B, int? C)> blends = [];

    public void SplitInFour()
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (i0, i1, i2) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var (a, b, c) = (Middle(i0, i1), Middle(i1, i2), Middle(i2, i0));
            indices.AddRange(i0, a, c, i1, b, a, i2, c, b, a, b, c);
        }

        WriteBack();
    }

    public void SplitInNine()
    {
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (i0, i1, i2) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var (a, b) = (Third(i0, i1), Third(i1, i0));
            var (c, d) = (Third(i1, i2), Third(i2, i1));
            var (e, f) = (Third(i2, i0), Third(i0, i2));
            var centre = AddVertex(i0, i1, i2);
            indices.AddRange(i0, a, f, i1, c, b, i2, e, d);
            indices.AddRange(centre, a, b, centre, c, d, centre, e, f);
            indices.AddRange(centre, f, a, centre, b, c, centre, d, e);
        }

        WriteBack();
    }

    /// <summary>
    /// Neighbours can walk a shared edge in opposite directions, so sorting the ends lets (5, 2)
    /// and (2, 5) find one vertex.
    /// </summary>
    private int Middle(int from, int to) => EdgeVertex(Math.Min(from, to), Math.Max(from, to), null);

    /// <summary>
    /// Counting the near end twice puts the point a third of the way along: ends at 0 and 3 give (0
    /// + 3 + 0) / 3 = 1. The key stays unsorted because each edge has two such points.
    /// </summary>
    private int Third(int near, int far) => EdgeVertex(near, far, near);

    private int EdgeVertex(int a, int b, int? c)
    {
        if (!edgeVertices.TryGetValue(new(a, b), out var index))
            edgeVertices[new(a, b)] = index = AddVertex(a, b, c);
        return index;
    }

    private int AddVertex(int a, int b, int? c)
    {
        blends.Add((a, b, c));
        // New vertices follow the old ones: with 4 in the mesh, the first blend gets index 4.
        return mesh.VertexCount + blends.Count - 1;
    }

    private void WriteBack()
    {
        // The mesh receives its positions last, because Extend checks lengths against the old
        // vertex count.
        var vertices = Extend(mesh.Vertices, (a, b) => a + b, (sum, count) => sum / count);
        mesh.Normals = Extend(mesh.Normals, (a, b) => a + b, (sum, _) => sum.Normalized);
        mesh.Colors = Extend(mesh.Colors, (a, b) => a + b, (sum, count) => sum / count);
        mesh.Uv = Extend(mesh.Uv, (a, b) => a + b, (sum, count) => sum / count);
        mesh.Uv2 = Extend(mesh.Uv2, (a, b) => a + b, (sum, count) => sum / count);
        (mesh.Vertices, mesh.Triangles) = (vertices, [.. indices]);
    }

    private T[] Extend<T>(T[] values, Func<T, T, T> add, Func<T, int, T> mean)
    {
        // An attribute the mesh lacks stays empty.
        if (values.Length != mesh.VertexCount)
            return [];

        return [.. values, .. blends.Select(Blend)];

        T Blend((int A, int B, int? C) of)
        {
            var pair = add(values[of.A], values[of.B]);
            return of.C is { } third ? mean(add(pair, values[third]), 3) : mean(pair, 2);
        }
    }
}
