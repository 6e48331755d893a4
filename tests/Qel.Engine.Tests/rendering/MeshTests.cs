/*
 * Checks mesh geometry and how meshes are drawn. Normals and tangents are recalculated on copies
 * and compared with known directions, a faulty mesh is drawn until it is mended, and a skinned
 * mesh is baked in a simple pose that can be followed by hand.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class MeshTests : EngineTest
{
    [Theory]
    [InlineData(PrimitiveKind.Sphere, 1, 1, 1)]
    [InlineData(PrimitiveKind.Capsule, 1, 2, 1)]
    [InlineData(PrimitiveKind.Cylinder, 1, 2, 1)]
    [InlineData(PrimitiveKind.Cube, 1, 1, 1)]
    [InlineData(PrimitiveKind.Plane, 10, 0, 10)]
    [InlineData(PrimitiveKind.Quad, 1, 1, 0)]
    public void Primitives_have_their_size_and_wind_the_way_their_normals_point(PrimitiveKind kind, float x, float y, float z)
    {
        var mesh = Primitives.GetMesh(kind);
        // The copy keeps the recalculation from changing the built-in mesh.
        var derived = new Mesh(mesh);
        derived.RecalculateNormals();

        Near.Equal(new(x, y, z), mesh.Bounds.Size);
        Near.Equal(Vector3.Zero, mesh.Bounds.center);

        // At a pole, a vertex may belong only to a triangle without area.
        var agreement = mesh.Normals.Zip(derived.Normals, Vector3.Dot).Where(dot => dot != 0).ToList();
        // Guards the filter above: if nearly all normals were zero, the next check would pass on
        // almost nothing.
        Assert.True(agreement.Count > mesh.VertexCount * 0.9f);
        // Triangles wound the wrong way would give about -1. The lower limit lets a smooth normal
        // differ by some 14 degrees, and the upper one allows for rounding.
        Assert.All(agreement, dot => Assert.InRange(dot, 0.97f, 1.001f));
    }

    [Fact]
    public void Tiny_triangles_get_unit_normals_and_tangents_that_follow_u()
    {
        var mesh = new Mesh(Primitives.GetMesh(PrimitiveKind.Quad));
        // The cross product of two such edges is around 1e-8, so a careless threshold for zero
        // length would lose the normal.
        mesh.Vertices = [.. mesh.Vertices.Select(vertex => vertex * 1e-4f)];
        // With u negated it grows to the left, and the tangent has to follow.
        mesh.Uv = [.. mesh.Uv.Select(uv => uv with { x = -uv.x })];

        mesh.RecalculateNormals();
        mesh.RecalculateTangents();

        Assert.All(mesh.Normals, normal => Near.Equal(Vector3.Back, normal));
        Assert.All(mesh.Tangents, tangent => Near.Equal(Vector3.Left, (Vector3)tangent));
    }

    [Fact]
    public void A_mesh_with_a_stray_index_is_reported_once_and_drawn_when_mended()
    {
        Create<Camera>().Transform.Position = new(0, 0, -5);
        var mesh = Primitives.Create(PrimitiveKind.Quad).GetComponent<MeshFilter>()!.Mesh;
        // The quad has the vertices 0 to 3, so 4 is one past the end.
        mesh.Triangles = [0, 1, 4];

        Step(3);
        // Three frames met the bad index, but there is one log entry.
        Assert.Single(TakeLog());
        Assert.Equal(0, Graphics.Statistics.DrawCalls);

        mesh.Triangles = [0, 1, 3];
        Step();
        Assert.Equal(1, Graphics.Statistics.DrawCalls);
    }

    [Fact]
    public void A_baked_pose_is_in_the_renderers_space_and_leaves_the_rest_pose_alone()
    {
        var skin = Create<SkinnedMeshRenderer>();
        var bone = Create<Transform>(parent: skin.Transform);
        bone.LocalPosition = Vector3.Up;
        // The second bone is missing, and the second vertex below hangs on it with full weight.
        skin.Bones = [bone, null];
        // The bind pose is taken from the bone here, so this must come before the bone is turned.
        skin.SharedMesh = new Mesh
        {
            Vertices = [new(0, 2), new(0, 3)],
            Normals = [Vector3.Up, Vector3.Up],
            BoneWeights = [new() { weight0 = 1 }, new() { bone0 = 1, weight0 = 1 }],
            BindPoses = [bone.WorldToLocal, Matrix4x4.Identity],
        };

        (skin.Transform.Position, bone.LocalEulerAngles) = (new(10, 0), new(0, 0, 90));
        var baked = skin.BakeMesh();

        // In the bone's space the vertex (0, 2) is at (0, 1). The quarter turn makes that (-1, 0),
        // and the bone's own place adds (0, 1). The renderer's x of 10 does not appear, since the
        // result is in its space.
        Near.Equal(new(-1, 1), baked.Vertices[0]);
        Near.Equal(Vector3.Left, baked.Normals[0]);
        // A vertex whose bone is missing stays at its rest place.
        Near.Equal(new(0, 3), baked.Vertices[1]);
        // Unlike the baked mesh, the bounds are in world space: -1 + 10 = 9.
        Near.Equal(new(9, 1), skin.Bounds.Min);
        Near.Equal(new(0, 2), skin.SharedMesh.Vertices[0]);
    }
}
