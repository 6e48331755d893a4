/*
 * Checks the meshes built from a sprite and the fitting of sprite renderers to rectangles. The
 * shared sprite is 4 by 2 units with its pivot at (1, 1) from its lower left corner, so it spans
 * -1 to 3 in x and -1 to 1 in y. The expected corners, bounds and UVs derive from these numbers.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class SpriteExtensionTests : EngineTest
{
    private readonly Sprite sprite = new(new(16, 8), new(8, 0, 4, 2), new(0.25f, 0.5f), pixelsPerUnit: 1);

    [Fact]
    public void An_extruded_sprite_is_closed_faces_outward_and_is_textured_from_its_own_region()
    {
        var mesh = sprite.CreateMesh(3)!;

        var faces = mesh.Triangles.Select(index => mesh.Vertices[index]).Chunk(3).ToArray();
        var edges = faces.SelectMany(face => new[] { (face[0], face[1]), (face[1], face[2]), (face[2], face[0]) }).ToArray();
        // In a closed surface each directed edge is matched by exactly one running the other way.
        // Edges are compared by position, so vertices duplicated for separate normals still match.
        Assert.All(edges, edge => Assert.Single(edges, (edge.Item2, edge.Item1)));
        // Each face adds the signed volume of a tetrahedron to the origin. The sum is positive
        // only if the faces point outward overall, and equals 4 * 2 * 3 = 24.
        Assert.Equal(4 * 2 * 3, faces.Sum(face => Vector3.Dot(face[0], Vector3.Cross(face[1], face[2]))) / 6);
        Assert.Equal(Bounds.FromMinMax(new(-1, -1, 0), new(3, 1, 3)), mesh.Bounds);
        Assert.Equal(6, mesh.Normals.Select(Vector3Int.Round).Distinct().Count());
        Assert.Equal(mesh.VertexCount, mesh.Uv.Length);
        Assert.Equal(sprite.UvRect, mesh.Uv.Select(uv => new Rect(uv, Vector2.Zero)).Merge());
    }

    [Fact]
    public void A_mesh_is_shared_for_each_thickness_until_it_is_destroyed()
    {
        var mesh = sprite.GetOrCreateMesh(1);

        Assert.Same(mesh, sprite.GetOrCreateMesh(1));
        Assert.Equal(4, sprite.GetOrCreateMesh()!.VertexCount);
        // The cached mesh is now dead, so the next request has to build another.
        EngineObject.DestroyImmediate(mesh);
        Assert.False(sprite.GetOrCreateMesh(1) == null);
        EngineObject.DestroyImmediate(sprite);
        Assert.Null(sprite.GetOrCreateMesh(1));
    }

    [Fact]
    public void A_quad_covers_the_sprite_corner_for_corner()
    {
        var quad = sprite.CreateQuadMesh();

        Assert.Equal([new(-1, -1), new(-1, 1), new(3, 1), new Vector3(3, -1)], quad.Vertices);
        // The region starts at 8/16 = 0.5, ends at 12/16 = 0.75 and is 2/8 = 0.25 high.
        Assert.Equal([new(0.5f, 0), new(0.5f, 0.25f), new(0.75f, 0.25f), new Vector2(0.75f, 0)], quad.Uv);
    }

    [Fact]
    public void A_renderer_covers_a_rectangle_once_it_has_a_sprite()
    {
        var (renderer, area) = (Create<SpriteRenderer>(), new Rect(10, 20, 8, 6));

        Assert.Equal(Vector3.Zero, renderer.SetRect(area).Transform.Position);
        (renderer.Sprite, renderer.DrawMode) = (sprite, SpriteDrawMode.Sliced);
        Assert.Equal(area, new[] { renderer.SetRect(area) }.GetMergedBounds().ToRect());
        // The position is that of the pivot: 10 + 0.25 * 8 = 12 and 20 + 0.5 * 6 = 23.
        Assert.Equal(new Vector3(12, 0, 23), renderer.SetRectXZ(area).Transform.Position);
    }
}
