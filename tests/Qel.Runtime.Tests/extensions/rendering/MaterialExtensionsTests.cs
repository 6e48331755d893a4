/*
 * Checks the material extensions: guarded property access, sprite tiling, the standard blend modes
 * and lookup by name. The tests share one new material per case and run several calls on it in a
 * row, because what a call leaves behind for the next is part of what is checked.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class MaterialExtensionsTests : EngineTest
{
    private readonly Material material = new();

    [Fact]
    public void Only_properties_of_the_shader_are_read_and_written()
    {
        material.TrySetFloat("_Metallic", 0.75f);
        material.TrySetColor("_Absent", Color.Red);

        Assert.Equal((0.75f, 7), (material.TryGetFloat("_Metallic", 7), material.TryGetFloat("_Absent", 7)));
        Assert.Equal(Color.Clear, material.GetColor("_Absent"));
    }

    [Fact]
    public void A_sprite_s_region_becomes_the_tiling()
    {
        var sprite = new Sprite(new(128, 64), new(64, 8, 32, 32), Vector2.Zero);

        // The region starts at 64/128 = 0.5 and is 32/128 = 0.25 wide. Flipping moves the offset
        // to the far edge, 0.75, and negates the scale.
        material.SetSprite(sprite, flipX: true);
        Assert.Equal(new Rect(0.75f, 0.125f, -0.25f, 0.5f), new(material.MainTextureOffset, material.MainTextureScale));
        // A second x flip undoes the first: 0.75 - 0.25 = 0.5. In y the offset becomes 0.125 + 0.5
        // = 0.625.
        material.FlipMainTextureTiling(flipX: true, flipY: true);
        Assert.Equal(new Rect(0.5f, 0.625f, 0.25f, -0.5f), new(material.MainTextureOffset, material.MainTextureScale));
        Assert.Same(sprite.Texture, material.MainTexture);
    }

    [Fact]
    public void Each_mode_replaces_the_last_but_the_fade_tag_stays()
    {
        material.SetStandardAsTransparent();
        Assert.Equal((3, 5, 10, 0, "_ALPHABLEND_ON", 3000, ""), Describe());
        material.SetStandardAsCutout();
        Assert.Equal((1, 1, 0, 1, "_ALPHATEST_ON", 2450, ""), Describe());
        material.SetStandardAsFade();
        Assert.Equal((2, 5, 10, 0, "_ALPHABLEND_ON", 3000, "Transparent"), Describe());
        material.SetStandardAsOpaque();
        // The tag is still the one that the fade mode wrote, while the other values are replaced.
        // A keyword left on from an earlier mode would show up in the joined string.
        Assert.Equal((0, 1, 0, 1, "", 2000, "Transparent"), Describe());

        (int, int, int, int, string, int, string) Describe() => (
            material.GetInt("_Mode"), material.GetInt("_SrcBlend"), material.GetInt("_DstBlend"), material.GetInt("_ZWrite"),
            string.Concat(material.Shader.Keywords.Where(material.HasKeyword)),
            material.RenderQueue, material.GetTag("RenderType"));
    }

    [Fact]
    public void A_material_is_found_by_its_plain_name_among_a_renderer_s_copies()
    {
        Renderer[] renderers = [Create<SpriteRenderer>(), Create<SpriteRenderer>()];
        material.Name = "Skin";
        // The null slot checks that the search passes over empty entries.
        renderers[1].SharedMaterials = [null, material];

        Assert.Same(material, renderers[1].FindSharedMaterial("Skin"));
        Assert.Equal("Skin (Instance)", renderers.FindMaterial("Skin")?.Name);
        // FindMaterial has put copies into the renderer, and the shared search compares the full
        // name, so "Skin (Instance)" no longer matches.
        Assert.Null(renderers[1].FindSharedMaterial("Skin"));
        Assert.Null(renderers.FindMaterial("skin"));
    }
}
