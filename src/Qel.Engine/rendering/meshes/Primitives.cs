/*
 * Builds the six shapes in code and hands them out as shared meshes or as ready-made objects.
 * GetMesh builds a shape at its first request and keeps it in a static array, which Create and its
 * collider sizing draw on too. Build picks the outline, and a Shape gathers the vertices:
 * AddSquare lays flat sides, AddLathe turns a profile about the y axis. Both go through AddGrid,
 * which alone decides vertex order and winding, and ToMesh copies the lists into a Mesh.
 */
namespace Qel.Engine;

/// <summary>The built-in shapes. A scene names their meshes as the resources "Primitives/Cube" and so on.</summary>
public static class Primitives
{
    private const int Sectors = 32;
    private const int RingsPerQuarter = 8;
    private const float Radius = 0.5f;
    private const float PlaneSide = 10;

    /// <summary>
    /// Indexed by the enum's numeric value, so the values of PrimitiveKind must run from 0 without
    /// gaps.
    /// </summary>
    private static readonly Mesh?[] Meshes = new Mesh?[Enum.GetValues<PrimitiveKind>().Length];

    /// <summary>The mesh of a shape. Everyone shares it, so change only a copy.</summary>
    public static Mesh GetMesh(PrimitiveKind kind)
    {
        ref var mesh = ref Meshes[(int)kind];
        return mesh != null ? mesh : mesh = Build(kind);
    }

    /// <summary>A new object named after the shape, in <see cref="Material.Default"/> and with a collider.</summary>
    public static GameObject Create(PrimitiveKind kind)
    {
        var gameObject = new GameObject(kind.ToString());
        gameObject.AddComponent<MeshFilter>().SharedMesh = GetMesh(kind);
        gameObject.AddComponent<MeshRenderer>().SharedMaterial = Material.Default;
        AddCollider(gameObject, kind);
        return gameObject;
    }

    private static void AddCollider(GameObject gameObject, PrimitiveKind kind)
    {
        // The box takes its size from the mesh: 1 by 1 by 1 for the cube, but flat for the others,
        // 10 by 0 by 10 for the plane.
        if (kind is PrimitiveKind.Sphere)
            gameObject.AddComponent<SphereCollider>();
        else if (kind is PrimitiveKind.Capsule or PrimitiveKind.Cylinder)
            gameObject.AddComponent<CapsuleCollider>();
        else
            gameObject.AddComponent<BoxCollider>().Size = GetMesh(kind).Bounds.Size;
    }

    private static Mesh Build(PrimitiveKind kind)
    {
        var shape = new Shape();
        switch (kind)
        {
            case PrimitiveKind.Sphere:
                // Both arcs contain the equator at the same height, so the second drops its first
                // point. That leaves 9 + 8 = 17 rings; keeping both would add a row of triangles
                // without area.
                shape.AddLathe([.. Arc(-90, 0), .. Arc(0, 0).Skip(1)]);
                break;
            case PrimitiveKind.Capsule:
                // Here both equators stay, at heights -0.5 and 0.5, and the row between them is
                // the straight wall.
                shape.AddLathe([.. Arc(-90, -Radius), .. Arc(0, Radius)]);
                break;
            case PrimitiveKind.Cylinder:
                // Three separate lathes give the rim one set of vertices for the cap and one for
                // the wall, each with its own normal, so the edge shades sharply.
                shape.AddLathe([(new(0, -1), Vector2.Down), (new(Radius, -1), Vector2.Down)]);
                shape.AddLathe([(new(Radius, -1), Vector2.Right), (new(Radius, 1), Vector2.Right)]);
                shape.AddLathe([(new(Radius, 1), Vector2.Up), (new(0, 1), Vector2.Up)]);
                break;
            case PrimitiveKind.Cube:
                foreach (var side in (Vector3[])[Vector3.Back, Vector3.Right, Vector3.Forward, Vector3.Left])
                    shape.AddSquare(side * Radius, side, Vector3.Up, 1);
                // Top and bottom need another up vector: crossing a normal with a parallel
                // Vector3.Up gives zero, and the square would collapse.
                shape.AddSquare(Vector3.Up * Radius, Vector3.Up, Vector3.Forward, 1);
                shape.AddSquare(Vector3.Down * Radius, Vector3.Down, Vector3.Back, 1);
                break;
            case PrimitiveKind.Plane:
                shape.AddSquare(Vector3.Zero, Vector3.Up, Vector3.Forward, PlaneSide);
                break;
            default:
                shape.AddSquare(Vector3.Zero, Vector3.Back, Vector3.Up, 1);
                break;
        }

        return shape.ToMesh(kind.ToString());
    }

    /// <summary>A quarter circle of a profile, from a latitude upwards, around a centre at the given height.</summary>
    private static IEnumerable<(Vector2 Point, Vector2 Normal)> Arc(float fromDegrees, float height)
    {
        for (var i = 0; i <= RingsPerQuarter; i++)
        {
            // SinCosPi counts in half turns, hence the division by 180. From -90, step 4 of 8 is
            // -45 degrees, about (0.354, -0.354) before the height is added.
            var (sin, cos) = float.SinCosPi((fromDegrees + 90f * i / RingsPerQuarter) / 180);
            yield return (new Vector2(cos * Radius, sin * Radius + height), new Vector2(cos, sin));
        }
    }

    private sealed class Shape
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uv = [];
        private readonly List<int> triangles = [];

        public void AddSquare(Vector3 center, Vector3 normal, Vector3 up, float side)
        {
            // The order of the operands matters. For the quad, back (0, 0, -1) cross up (0, 1, 0)
            // gives (1, 0, 0), the viewer's right; swapped, the face would be mirrored and wound
            // the other way.
            var right = Vector3.Cross(normal, up);
            AddGrid(1, 1, (x, y) => (center + (right * (x - 0.5f) + up * (y - 0.5f)) * side, normal, new(x, y)));
        }

        /// <summary>Turns a profile of (radius, height) points, listed from the bottom up, about the y axis.</summary>
        public void AddLathe((Vector2 Point, Vector2 Normal)[] profile) => AddGrid(Sectors, profile.Length - 1, (sector, ring) =>
        {
            // Sector 0 lies at +z and sector 8 at -x. Sector 32 falls on sector 0 again but has u
            // = 1 instead of 0, so the texture closes without running backwards.
            var (sin, cos) = float.SinCosPi(2f * sector / Sectors);
            var (point, normal) = profile[ring];
            return (
                new(-sin * point.x, point.y, cos * point.x),
                new(-sin * normal.x, normal.y, cos * normal.x),
                new((float)sector / Sectors, (float)ring / (profile.Length - 1)));
        });

        public Mesh ToMesh(string name) =>
            new() { Name = name, Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] };

        /// <summary>Adds a sheet whose columns run to the right and whose rows run up, seen from its front.</summary>
        private void AddGrid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal, Vector2 Uv)> corner)
        {
            for (var y = 0; y <= rows; y++)
            {
                for (var x = 0; x <= columns; x++)
                {
                    // Taken before the vertex is added, so here is its own index and below that of
                    // the vertex one row down. In a single square the last corner has here = 3 and
                    // below = 1, which gives 0, 2, 3 and 3, 1, 0, clockwise from the front.
                    var (here, below) = (vertices.Count, vertices.Count - columns - 1);
                    var vertex = corner(x, y);
                    vertices.Add(vertex.Position);
                    normals.Add(vertex.Normal);
                    uv.Add(vertex.Uv);
                    if (x > 0 && y > 0)
                        triangles.AddRange([below - 1, here - 1, here, here, below, below - 1]);
                }
            }
        }
    }
}
