/*
 * Checks who owns a material and what copying does to it. One test follows a renderer that gets a
 * private copy of a shared material on first use and hands it on to its clone. The other sends a
 * material through a template file and through Instantiate and compares the results with the
 * original.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void A_renderers_own_material_is_copied_once_and_outlives_it_in_its_clones()
    {
        var shared = new Material { Name = "Stone" };
        var cube = Primitives.Create(PrimitiveKind.Cube).GetComponent<Renderer>()!;
        cube.SharedMaterial = shared;
        // Reading Material makes the private copy, so the red goes there and the shared material
        // stays white.
        cube.Material!.Color = Color.Red;
        var mesh = cube.GetComponent<MeshFilter>()!.Mesh;
        // A second read must return the same copy, also by way of Materials.
        Assert.Same(cube.Material, Assert.Single(cube.Materials));

        var clone = EngineObject.Instantiate(cube);
        // The renderer for which the copies were made goes away while its clone still uses them.
        EngineObject.DestroyImmediate(cube.GameObject);

        Assert.Equal(Color.White, shared.Color);
        // Reading SharedMaterial does not ask for a private copy, so this sees what the clone was
        // given.
        Assert.Equal(("Stone (Instance)", Color.Red), (clone.SharedMaterial!.Name, clone.SharedMaterial.Color));
        // A destroyed engine object equals null, so this asks whether material and mesh are still
        // alive.
        Assert.True(clone.SharedMaterial != null && mesh != null);
    }

    [Fact]
    public void A_template_names_built_in_assets_and_carries_the_others()
    {
        var material = new Material(Shader.Find("Sprites/Default")) { Color = Color.Red, RenderQueue = 2450 };
        material.MainTexture = new Texture2D(2, 1);
        material.SetKeyword(Shader.AlphaTestKeyword, true);
        material.SetInt(ShaderProperty.DepthWrite, 1);
        var cube = Primitives.Create(PrimitiveKind.Cube);
        cube.GetComponent<Renderer>()!.SharedMaterial = material;

        WriteGameFile("Resources/Box.json", EngineJson.ToTemplateJson(cube));
        var loaded = Resources.Load<GameObject>("Box")!;

        // The built-in mesh must come back as the very same object, not as an equal copy.
        Assert.Same(Primitives.GetMesh(PrimitiveKind.Cube), loaded.GetComponent<MeshFilter>()!.SharedMesh);
        foreach (var copy in (Material[])[loaded.GetComponent<Renderer>()!.SharedMaterial!, EngineObject.Instantiate(material)])
        {
            Assert.Equal((material.Shader, material.State, 2450), (copy.Shader, copy.State, copy.RenderQueue));
            Assert.Equal((Color.Red, 2, true), (copy.Color, copy.MainTexture!.Width, copy.HasKeyword(Shader.AlphaTestKeyword)));
            // Both copies are recoloured, so the last check would fail if either still shared its
            // colour with the original.
            copy.Color = Color.Blue;
        }

        Assert.Equal(Color.Red, material.Color);
    }
}
