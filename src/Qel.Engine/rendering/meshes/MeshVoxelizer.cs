using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>Finds the cells of a grid that a mesh's triangles overlap. The work grows with the surface, not the volume.</summary>
public sealed class MeshVoxelizer
{
    // Each triangle is drawn in a little and sunk a little under its surface, in cells. A face that lies exactly between two
    // cells then fills only the inner one, and takes no colour from beyond its edge. It is far too little to open a hole.
    private const float InsetShare = 0.001f;
    private const float MaxInset = 0.1f;
    private const float Sink = 0.002f;

    private static readonly Vector3 HalfCell = Vector3.One * 0.5f;

    private readonly Dictionary<Vector3Int, (Vector2 Uv, float Distance)> cells = [];
    private readonly Vector3Int lastCell;

    private MeshVoxelizer(Vector3 size) => lastCell = Vector3Int.Floor(Vector3.Max(size - Vector3.One * Sink, Vector3.Zero));

    /// <summary>
    /// The surface in cubes, <paramref name="resolution"/> of them along the mesh's longest side. No way from cell to
    /// adjoining cell leads through it. The inside stays empty.
    /// </summary>
    public static List<SurfaceVoxel> Voxelize(Mesh mesh, int resolution)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(resolution);
        var (origin, size) = (mesh.Bounds.Min, mesh.Bounds.Size);
        var scale = resolution / size[size.LongestAxis];
        if (!float.IsNormal(scale))
            return [];

        var grid = new MeshVoxelizer(size * scale);
        var (indexes, hasUv) = (mesh.Triangles, mesh.Uv.Length == mesh.VertexCount);
        for (var i = 0; i < indexes.Length; i += 3)
            grid.Add(CornerAt(indexes[i]), CornerAt(indexes[i + 1]), CornerAt(indexes[i + 2]));
        return [.. grid.cells.Select(cell => new SurfaceVoxel(cell.Key, hasUv ? cell.Value.Uv : -Vector2.One))];

        Corner CornerAt(int index) => new((mesh.Vertices[index] - origin) * scale, hasUv ? mesh.Uv[index] : default);
    }

    private void Add(Corner a, Corner b, Corner c)
    {
        var (ab, ac) = (b.Point - a.Point, c.Point - a.Point);
        var cross = Vector3.Cross(ab, ac);
        if (!float.IsNormal(cross.LengthSquared))
            return;

        var normal = cross / cross.Length;
        var middle = new Corner((a.Point + b.Point + c.Point) / 3, (a.Uv + b.Uv + c.Uv) / 3);
        var share = Math.Min(InsetShare, MaxInset / Math.Max(ab.Length, ac.Length));
        Fill(new Triangle(Inset(a), Inset(b), Inset(c), normal));

        Corner Inset(Corner corner) => new(
            Confine(Vector3.Lerp(corner.Point, middle.Point, share) - normal * Sink), Vector2.Lerp(corner.Uv, middle.Uv, share));
    }

    /// <summary>Keeps a face on the rim of the bounds inside the grid, whichever way it looks.</summary>
    private Vector3 Confine(Vector3 point) =>
        Vector3.Max(Vector3.Min(point, lastCell + Vector3.One * (1 - Sink)), Vector3.One * Sink);

    /// <summary>Looks along the axis that the triangle faces most: each column then holds at most three candidates.</summary>
    private void Fill(in Triangle triangle)
    {
        var (a, b, c, normal) = (triangle.A.Point, triangle.B.Point, triangle.C.Point, triangle.Normal);
        var low = Vector3Int.Min(Vector3Int.Floor(Vector3.Min(a, Vector3.Min(b, c))), lastCell);
        var high = Vector3Int.Min(Vector3Int.Floor(Vector3.Max(a, Vector3.Max(b, c))), lastCell);
        var w = normal.LongestAxis;
        var (u, v) = ((w + 1) % 3, (w + 2) % 3);
        Span<Slab> slabs = stackalloc Slab[Triangle.SlabCount];
        triangle.GetSlabs(slabs);

        var cell = low;
        for (cell[u] = low[u]; cell[u] <= high[u]; cell[u]++)
        {
            for (cell[v] = low[v]; cell[v] <= high[v]; cell[v]++)
            {
                var rise = normal[u] * (cell[u] + 0.5f - a[u]) + normal[v] * (cell[v] + 0.5f - a[v]);
                var level = Math.Clamp(Scalar.FloorToInt(a[w] - rise / normal[w]), low[w], high[w]);
                for (cell[w] = Math.Max(level - 1, low[w]); cell[w] <= Math.Min(level + 1, high[w]); cell[w]++)
                {
                    if (AllContain(slabs, cell + HalfCell))
                        Mark(cell, triangle.Nearest(cell + HalfCell));
                }
            }
        }
    }

    private static bool AllContain(ReadOnlySpan<Slab> slabs, Vector3 point)
    {
        foreach (var slab in slabs)
        {
            var along = Vector3.Dot(slab.Axis, point);
            if (along < slab.Min || along > slab.Max)
                return false;
        }

        return true;
    }

    private void Mark(Vector3Int cell, Corner surface)
    {
        var distance = (surface.Point - (cell + HalfCell)).LengthSquared;
        ref var best = ref CollectionsMarshal.GetValueRefOrAddDefault(cells, cell, out var known);
        if (!known || distance < best.Distance)
            best = (surface.Uv, distance);
    }

    private readonly record struct Corner(Vector3 Point, Vector2 Uv);

    /// <summary>The stretch of an axis in which a cell's middle must lie for the cell to touch a triangle.</summary>
    private readonly record struct Slab(Vector3 Axis, float Min, float Max);

    private readonly record struct Triangle(Corner A, Corner B, Corner C, Vector3 Normal)
    {
        public const int SlabCount = 10;

        /// <summary>The axes that can separate a triangle from a cell, less the grid's own three.</summary>
        public void GetSlabs(Span<Slab> slabs)
        {
            var count = 0;
            slabs[count++] = SlabAlong(Normal);
            foreach (var edge in (ReadOnlySpan<Vector3>)[B.Point - A.Point, C.Point - B.Point, A.Point - C.Point])
            {
                foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.Right, Vector3.Up, Vector3.Forward])
                    slabs[count++] = SlabAlong(Vector3.Cross(edge, side));
            }
        }

        /// <summary>The point's foot on the plane, or where that lies outside, a point of the rim close to it.</summary>
        public Corner Nearest(Vector3 point)
        {
            var (a, b, c) = (ShareOpposite(B, C, point), ShareOpposite(C, A, point), ShareOpposite(A, B, point));
            var sum = a + b + c;
            return sum > 0 ? new((A.Point * a + B.Point * b + C.Point * c) / sum, (A.Uv * a + B.Uv * b + C.Uv * c) / sum) : A;
        }

        private float ShareOpposite(Corner from, Corner to, Vector3 point) =>
            Math.Max(Vector3.Dot(Vector3.Cross(to.Point - from.Point, point - from.Point), Normal), 0);

        private Slab SlabAlong(Vector3 axis)
        {
            var (a, b, c) = (Vector3.Dot(axis, A.Point), Vector3.Dot(axis, B.Point), Vector3.Dot(axis, C.Point));
            var reach = (MathF.Abs(axis.x) + MathF.Abs(axis.y) + MathF.Abs(axis.z)) / 2;
            return new Slab(axis, Math.Min(a, Math.Min(b, c)) - reach, Math.Max(a, Math.Max(b, c)) + reach);
        }
    }
}
