/*
 * Checks that subdividing a mesh gives an even grid with shared vertices and blended attributes,
 * and that the visibility cube has bounds without triangles.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class MeshExtensionTests
{
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    [InlineData(10, 12)]
    [InlineData(512, 512)]
    public void A_subdivided_quad_is_an_even_grid_even_past_65535_vertices(int level, int pieces)
    {
        // Size and UV rectangle both equal the number of pieces, so grid points fall on whole
        // numbers and each vertex equals its own UV. With 512 pieces there are 513 * 513 = 263169
        // vertices, more than 16-bit indices can address.
        var mesh = MeshExtension.CreateQuad(Vector2.One * pieces, Vector3.Zero, new(0, 0, pieces, pieces));

        mesh.Subdivide(level);

        var vertices = mesh.Vertices;
        Assert.Equal((pieces + 1) * (pieces + 1), vertices.Length);
        Assert.Equal(vertices.Length, vertices.Select(Vector3Int.Round).Distinct().Count());
        Assert.True(vertices.Select(vertex => vertex.ToVector2()).SequenceEqual(mesh.Uv));
        Assert.Equal(2 * pieces * pieces, mesh.Triangles.Chunk(3).Count(corners => Facing(corners) == Vector3.Back));

        // Two legs of length 1 give a cross product of length 1, so equality with Back checks the
        // size of a triangle as well as its winding.
        Vector3 Facing(int[] t) => Vector3.Cross(vertices[t[1]] - vertices[t[0]], vertices[t[2]] - vertices[t[0]]);
    }

    [Fact]
    public void New_vertices_blend_the_attributes_that_the_mesh_has()
    {
        var mesh = new Mesh
        {
            Vertices = [Vector3.Zero, Vector3.Up, Vector3.Right],
            Triangles = [0, 1, 2],
            Normals = [Vector3.Up, Vector3.Right, Vector3.Back],
            Colors = [Color.Red, Color.Green, Color.Blue],
        };

        mesh.Subdivide9();

        // Vertex 3 lies a third of the way from red to green, and vertex 9 in the middle, where
        // the summed normals are brought back to unit length.
        Near.Equal(new Color(2 / 3f, 1 / 3f, 0), mesh.Colors[3]);
        Near.Equal(new Vector3(1, 1, -1).Normalized, mesh.Normals[9]);
        Assert.Empty(mesh.Uv);
        Assert.Empty(mesh.Uv2);
    }

    [Fact]
    public void The_visibility_cube_has_bounds_but_nothing_to_draw()
    {
        var cube = MeshExtension.CreateCubeForVisibilityListener();

        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, Vector3.One), cube.Bounds);
        Assert.Empty(cube.Triangles);
    }
}
