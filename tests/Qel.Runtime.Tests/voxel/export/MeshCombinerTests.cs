/*
 * Checks how MeshCombinerUtil merges the meshes of several objects into one object with one mesh,
 * one material and one texture atlas. The tests build small primitives, combine them and inspect
 * the result, mostly through the local Combine helper. They pin down texture size, tint,
 * coordinate wrapping, skinned poses and which objects are left out, and they check that temporary
 * objects are gone after success and after failure.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class MeshCombinerTests : EngineTest
{
    [Theory]
    [InlineData(256, 64)]
    [InlineData(3, 1)]
    public void A_texture_is_shrunk_and_tinted(int size, int shrunk)
    {
        var (cube, texture) = (Primitives.Create(PrimitiveKind.Cube), new Texture2D(size, size));
        texture.SetPixels(Color.White);
        texture.Apply();
        var material = cube.GetComponent<Renderer>()!.Material!;
        (material.MainTexture, material.Color) = (texture, new Color(0.5f, 1, 1));
        cube.Transform.Position = new Vector3(3, 0, 0);

        var (mesh, atlas) = Combine(cube);

        // A side is divided by 4 but stays at least 1, so 256 gives 64 and 3 gives 1. The 36
        // vertices are 6 faces × 2 triangles × 3 corners, with none shared.
        Assert.Equal((36, 36, shrunk), (mesh.VertexCount, mesh.Triangles.Length, atlas.Width));
        Assert.Equal(new Bounds(new Vector3(3, 0, 0), Vector3.One), mesh.Bounds);
        // The tint is baked into the pixels: white times 0.5 is 127.5, stored as 128.
        Assert.All(atlas.Pixels.ToArray(), pixel => Assert.Equal(new Color32(128, 255, 255), pixel));
    }

    [Fact]
    public void Only_the_result_outlives_the_call()
    {
        var (textured, skin) = (Primitives.Create(PrimitiveKind.Cube), Create<SkinnedMeshRenderer>());
        textured.GetComponent<Renderer>()!.Material!.MainTexture = new Texture2D(16, 16);
        (skin.SharedMesh, skin.SharedMaterial) = (Primitives.GetMesh(PrimitiveKind.Quad), Material.Default);

        var left = Leaks.Of(() => MeshCombinerUtil.Combine([textured, skin.GameObject]));

        // These four kinds make up the returned object; anything more would be a leftover working
        // copy.
        Assert.Equal([nameof(GameObject), nameof(Material), nameof(Mesh), nameof(Texture2D)], left);
        // The null follows a valid object, and the failure it causes must leave nothing behind
        // either.
        Assert.Empty(Leaks.Of(() => Assert.ThrowsAny<Exception>(() => MeshCombinerUtil.Combine([textured, null!]))));
    }

    /// <summary>
    /// Whole numbers above zero go to 1 and not to 0, so a coordinate on the far edge stays on that
    /// edge. Values with no usable fraction, such as infinity or NaN, still need a result inside 0
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 0.25f)]
    [InlineData(-0.25f, 0.75f)]
    [InlineData(3, 1)]
    [InlineData(-3, 0)]
    [InlineData(1e30f, 1)]
    [InlineData(float.NegativeInfinity, 0)]
    [InlineData(float.NaN, 0)]
    public void Texture_coordinates_are_wrapped(float given, float expected)
    {
        var quad = Primitives.Create(PrimitiveKind.Quad);
        quad.GetComponent<MeshFilter>()!.Mesh.Uv = [.. Enumerable.Repeat(new Vector2(given, given), 4)];

        Assert.Equal(new Vector2(expected, expected), Combine(quad).Mesh.Uv[0]);
    }

    [Fact]
    public void A_skinned_mesh_is_taken_as_it_is_posed()
    {
        var (skin, bone) = (Create<SkinnedMeshRenderer>(), new GameObject().Transform);
        skin.SharedMesh = new Mesh(Primitives.GetMesh(PrimitiveKind.Quad))
        {
            BindPoses = [Matrix4x4.Identity],
            BoneWeights = [.. Enumerable.Repeat(new BoneWeight { weight0 = 1 }, 4)],
        };
        (skin.Bones, skin.SharedMaterial) = ([bone], Material.Default);
        (bone.Position, skin.Transform.LocalScale) = (new Vector3(0, 5, 0), Vector3.One * 2);

        // Only the bone moves the vertices: its offset of 5 appears in the centre, while the
        // renderer's own scale of 2 leaves the size at 1.
        Assert.Equal(new Bounds(new Vector3(0, 5, 0), new Vector3(1, 1, 0)), Combine(skin.GameObject).Mesh.Bounds);
    }

    [Fact]
    public void Inactive_objects_and_meshes_with_the_wrong_number_of_materials_are_skipped()
    {
        var (parent, child) = (Primitives.Create(PrimitiveKind.Cube), Primitives.Create(PrimitiveKind.Cube));
        // Two materials do not fit the cube's single submesh, so the parent is skipped, and the
        // child is inactive. With nothing left to merge, the result is null and not an empty
        // object.
        parent.GetComponent<Renderer>()!.SharedMaterials = [Material.Default, Material.Default];
        child.Transform.SetParent(parent.Transform);
        child.SetActive(false);

        Assert.Null(MeshCombinerUtil.Combine([parent]));
    }

    private static (Mesh Mesh, Texture2D Atlas) Combine(GameObject target)
    {
        var combined = MeshCombinerUtil.Combine([target])!;
        var atlas = (Texture2D)combined.GetComponent<Renderer>()!.SharedMaterial!.MainTexture!;
        return (combined.GetComponent<MeshFilter>()!.SharedMesh!, atlas);
    }
}
