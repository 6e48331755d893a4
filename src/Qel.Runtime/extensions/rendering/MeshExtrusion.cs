using Qel.Engine;

namespace GameCore;

/// <summary>Gives a flat, textured mesh that faces -z a back and walls.</summary>
internal static class MeshExtrusion
{
    /// <summary>Closes the mesh into a solid that reaches <paramref name="thickness"/> along +z.</summary>
    /// <param name="wallUvLimits">Walls stretch the colour of their edge, read from within this part of the texture.</param>
    public static void Extrude(Mesh mesh, float thickness, Rect wallUvLimits)
    {
        var (front, faces) = (mesh.Vertices, mesh.Triangles);
        List<Vector3> vertices = [.. front, .. front.Select(vertex => vertex.AddZ(thickness))];
        List<Vector2> uv = [.. mesh.Uv, .. mesh.Uv];
        List<int> triangles = [.. faces, .. Enumerable.Reverse(faces).Select(index => index + front.Length)];

        // Each wall has vertices of its own, so that the edges of the solid are lit sharply.
        foreach (var (from, to) in Outline(faces))
        {
            var first = vertices.Count;
            vertices.AddRange(front[from], front[from].AddZ(thickness), front[to].AddZ(thickness), front[to]);
            uv.AddRange(WallUv(from), WallUv(from), WallUv(to), WallUv(to));
            triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
        }

        (mesh.Vertices, mesh.Uv, mesh.Triangles) = ([.. vertices], [.. uv], [.. triangles]);

        Vector2 WallUv(int index) => uv[index].ClampPosition(wallUvLimits.Min, wallUvLimits.Max);
    }

    /// <summary>The edges that no neighbouring triangle walks the other way.</summary>
    private static IEnumerable<(int From, int To)> Outline(int[] triangles)
    {
        var edges = triangles.Select((from, i) => (From: from, To: triangles[i % 3 == 2 ? i - 2 : i + 1])).ToArray();
        return edges.Except(edges.Select(edge => (edge.To, edge.From)));
    }
}
