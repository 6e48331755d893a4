using System.Globalization;
using System.Text;
using Qel.Engine;

namespace CubrixRuntime;

public static partial class Util
{
    private const int MostSectorSections = 128;
    private const int VerticesPerSection = 4;

    /// <summary>
    /// A cone that stands on the origin. Its first and last rim vertices coincide, so 12 subdivisions give 11 sides.
    /// </summary>
    public static Mesh CreateConeMesh(float radius, float height, int subdivisions = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 2);
        var apex = subdivisions + 1;
        var (vertices, uv) = (new Vector3[apex + 1], new Vector2[apex + 1]);
        (uv[0], vertices[apex], uv[apex]) = (new(0.5f, 0), new(0, height, 0), new(0.5f, 1));
        for (var i = 0; i < subdivisions; i++)
        {
            var turn = (float)i / (subdivisions - 1);
            var (sin, cos) = MathF.SinCos(MathF.Tau * turn);
            (vertices[i + 1], uv[i + 1]) = (new(cos * radius, 0, sin * radius), new(turn, 0));
        }

        var rim = Enumerable.Range(1, subdivisions - 1);
        int[] triangles =
        [
            .. rim.SelectMany(i => new[] { 0, i, i + 1 }), 0, 0, 0,
            .. rim.SelectMany(i => new[] { i, apex, i + 1 }), 0, 0, 0,
        ];
        return CreateShadedMesh(vertices, uv, triangles);
    }

    /// <summary>
    /// A piece of a ring between two radii, centred on +z. The angle wraps, so 360 degrees gives no width at all.
    /// </summary>
    public static Mesh CreateSectorMesh(float radiusA, float radiusB, float height, float angle, int subDivisions = 12)
    {
        var sections = Math.Clamp(subDivisions, 2, MostSectorSections);
        var (vertices, uv, triangles) = (new List<Vector3>(), new List<Vector2>(), new List<int>());
        var (width, rise) = (float.DegreesToRadians(WrapDegrees(angle)), Vector3.Up * (height / 2));
        for (var section = 0; section < sections; section++)
        {
            var (sin, cos) = MathF.SinCos(section * width / (sections - 1) - width / 2);
            var (a, b) = (new Vector3(sin, 0, cos) * radiusA, new Vector3(sin, 0, cos) * radiusB);
            vertices.AddRange(a - rise, b - rise, a + rise, b + rise);
            uv.AddRange(new(0, 0), new(0, 1), new(1, 0), new(1, 1));
        }

        // The top, the side at radius A, the bottom and the side at radius B, from one section to the next.
        int[] segment = [2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 0, 5, 1, 0, 4, 5, 1, 7, 3, 1, 5, 7];
        var last = vertices.Count - VerticesPerSection;
        for (var first = 0; first < last; first += VerticesPerSection)
            triangles.AddRange(segment.Select(corner => first + corner));
        triangles.AddRange(0, 1, 3, 0, 3, 2, last, last + 2, last + 3, last, last + 3, last + 1);
        return CreateShadedMesh([.. vertices], [.. uv], [.. triangles]);
    }

    /// <summary>A mesh as OBJ text, with its coordinates as they are: no axis is flipped.</summary>
    public static string GetObj(Mesh m)
    {
        var (text, culture) = (new StringBuilder(), CultureInfo.InvariantCulture);
        text.Append(culture, $"g {m.Name}\n");
        foreach (var vertex in m.Vertices)
            text.Append(culture, $"v {vertex.x} {vertex.y} {vertex.z}\n");
        text.Append('\n');
        foreach (var normal in m.Normals)
            text.Append(culture, $"vn {normal.x} {normal.y} {normal.z}\n");
        text.Append('\n');
        foreach (var uv in m.Uv)
            text.Append(culture, $"vt {uv.x} {uv.y}\n");
        text.Append(culture, $"\nusemtl {m.Name}\nusemap {m.Name}\n");
        foreach (var corners in m.Triangles.Chunk(3))
            text.AppendFormat(culture, "f {0}/{0}/{0} {1}/{1}/{1} {2}/{2}/{2}\n", corners[0] + 1, corners[1] + 1, corners[2] + 1);
        return text.ToString();
    }

    private static Mesh CreateShadedMesh(Vector3[] vertices, Vector2[] uv, int[] triangles)
    {
        var mesh = new Mesh { Vertices = vertices, Uv = uv, Triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }
}
