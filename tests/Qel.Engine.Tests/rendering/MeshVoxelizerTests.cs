/*
 * Checks the voxels made from a mesh. Closed shapes are tested by flooding them from the middle:
 * if the flood gets out, the shell has a hole. A single flat triangle is small enough to count its
 * cells and work out their texture coordinates by hand, and meshes without area must give an empty
 * result instead of an error.
 */
namespace Qel.Engine.Tests;

public class MeshVoxelizerTests
{
    [Theory]
    [InlineData(PrimitiveKind.Cube, 0, 8)]
    [InlineData(PrimitiveKind.Cube, 45, 32)]
    [InlineData(PrimitiveKind.Cube, 17, 61)]
    [InlineData(PrimitiveKind.Sphere, 0, 24)]
    [InlineData(PrimitiveKind.Cylinder, 33, 40)]
    public void A_closed_mesh_gives_a_hollow_shell_without_holes(PrimitiveKind kind, float tilt, int resolution)
    {
        var mesh = new Mesh(Primitives.GetMesh(kind));
        // The shift by 9 shows that cells are counted from the mesh's own corner and not from the
        // origin.
        mesh.Vertices = Array.ConvertAll(mesh.Vertices, vertex => Quaternion.Euler(tilt, 2 * tilt, 0) * vertex + Vector3.One * 9);

        var reached = MeshVoxelizer.Voxelize(mesh, resolution).Select(voxel => voxel.Cell).ToHashSet();

        var box = new BoundsInt(Vector3Int.Zero, reached.Aggregate(Vector3Int.Max) + Vector3Int.One);
        // The longest side of the mesh takes up exactly the requested number of cells.
        Assert.Equal(resolution, Math.Max(box.size.x, Math.Max(box.size.y, box.size.z)));
        // A shell grows with the square of the resolution. A solid cube of 8 would have 512 cells,
        // above the limit of 448, so this also rules out a filled inside, on which the flood would
        // stop at once.
        Assert.InRange(reached.Count, resolution * resolution, 7 * resolution * resolution);
        for (var inside = new Stack<Vector3Int>([box.size / 2]); inside.TryPop(out var cell);)
        {
            Assert.True(box.Contains(cell), $"The inside leaks out to {cell}.");
            // The set holds the shell and the cells already flooded; both stop the flood, which is
            // why it ends.
            if (!reached.Add(cell))
                continue;
            // Steps go through faces only, so shell cells that touch along an edge still count as
            // closed.
            foreach (var step in (Vector3Int[])[Vector3Int.Right, Vector3Int.Up, Vector3Int.Forward])
            {
                inside.Push(cell + step);
                inside.Push(cell - step);
            }
        }
    }

    [Fact]
    public void A_triangle_fills_only_the_cells_that_it_overlaps_each_with_the_coordinate_at_its_middle()
    {
        var mesh = new Mesh { Vertices = [default, new(0, 4, 0), new(4, 0, 0)], Triangles = [0, 1, 2] };
        // Without coordinates in the mesh, the voxels carry (-1, -1).
        Assert.All(MeshVoxelizer.Voxelize(mesh, 4), voxel => Assert.Equal(-Vector2.One, voxel.Uv));

        mesh.Uv = [default, Vector2.Up, Vector2.Right];
        var voxels = MeshVoxelizer.Voxelize(mesh, 4);

        // The legs are four cells long, which gives 4 + 3 + 2 + 1 = 10. A cell such as (2, 2)
        // touches the long side with one corner and does not count.
        Assert.Equal(10, voxels.Count);
        Assert.All(voxels, voxel => Assert.InRange(voxel.Cell.x + voxel.Cell.y, 0, 3));
        // The coordinates run from 0 to 1 along four cells, so the cell (1, 2) with its middle at
        // (1.5, 2.5) gets (0.375, 0.625).
        Assert.All(voxels, voxel => Testing.Near.Equal((voxel.Cell + new Vector3(0.5f, 0.5f, 0)) / 4, voxel.Uv));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(float.NaN)]
    public void A_mesh_without_area_gives_no_voxels(float x) =>
        Assert.Empty(MeshVoxelizer.Voxelize(new Mesh { Vertices = [default, default, new(x, 0, 0)], Triangles = [0, 1, 2] }, 8));
}
