/*
 * Checks how the renderer draws meshes, sprites, materials and debug lines. CreateQuad and
 * CreateSprite put plain shapes before a camera that shows -1 to 1 in x and y, so a quad of size 2
 * fills the screen. Most tests capture a frame, change one property and capture again, so state
 * carries on from one check to the next and their order matters. Cells are compared bottom row
 * first.
 */
using Qel.Engine;
using static Qel.Engine.Color;

namespace Qel.Player.Tests;

public sealed class ScenePixelTests : PixelTest
{
    private readonly Camera camera;

    public ScenePixelTests() : base(configure: settings => settings with { IsDebugBuild = true }) => camera = CreateCamera();

    [Fact]
    public void Clockwise_triangles_face_the_camera_even_when_mirrored()
    {
        var quad = CreateQuad(Red);
        AssertCells(Capture(), 1, Red);

        // A negative scale turns the winding round on the screen, which must not make the quad
        // vanish.
        quad.Transform.LocalScale = new(-2, 2, 1);
        AssertCells(Capture(), 1, Red);

        // Reversing the whole list reverses each triangle, so the quad now shows its back, which
        // is not drawn.
        quad.GetComponent<MeshFilter>()!.Mesh.Triangles = [.. Primitives.GetMesh(PrimitiveKind.Quad).Triangles.Reverse()];
        AssertCells(Capture(), 1, Black);
    }

    [Fact]
    public void Textures_stand_upright_on_meshes_and_sprites_and_follow_changes()
    {
        var texture = CreateTexture(2, Red, Green, Blue, White);
        var quad = CreateQuad(texture);
        AssertCells(Capture(), 2, Red, Green, Blue, White);

        texture.SetPixel(0, 0, Color.Cyan);
        texture.Apply();
        // Half a texture upwards, wrapping round: the top row appears at the bottom and the
        // changed row above it.
        quad.SharedMaterial!.MainTextureOffset = new(0, 0.5f);
        AssertCells(Capture(), 2, Blue, White, Color.Cyan, Green);

        quad.Enabled = false;
        // Flipped left to right, and without the offset, which belongs to the quad's material. At
        // 1 pixel per unit, two texels span the view.
        var sprite = Create<SpriteRenderer>();
        (sprite.Sprite, sprite.FlipX) = (new(texture, new(0, 0, 2, 2), new(0.5f, 0.5f), pixelsPerUnit: 1), true);
        AssertCells(Capture(), 2, Green, Color.Cyan, White, Blue);
    }

    [Fact]
    public void A_sliced_sprite_stretches_only_its_middle()
    {
        var sprite = Create<SpriteRenderer>();
        // At 4 pixels per unit, a border of one texel is 0.25 wide, one of eight columns. The
        // middle stretches over the other six.
        sprite.Sprite = new(CreateTexture(3, Red, Green, Blue), new(0, 0, 3, 1), new(0.5f, 0.5f), 4, border: new(1, 0, 1, 0));
        (sprite.DrawMode, sprite.Size) = (SpriteDrawMode.Sliced, new(2, 2));

        AssertCells(Capture(), 8, Red, Green, Green, Green, Green, Green, Green, Blue);
    }

    /// <summary>
    /// With a field of view of 10 degrees at distance 10, the perspective camera sees about as much
    /// as the orthographic one, so both cases share the expected cells.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearer_surface_wins_whichever_is_drawn_last(bool isOrthographic)
    {
        (camera.IsOrthographic, camera.FieldOfView) = (isOrthographic, 10);
        // Covers the right half only, in front of the green quad, which fills the view.
        CreateQuad(Red, new(1, 0, 0));
        var behind = CreateQuad(Green, new(0, 0, 1));
        AssertCells(Capture(), 2, Green, Red);

        // Changes when the green quad is drawn, not where it is, so the depth must still decide.
        behind.SharedMaterial!.RenderQueue = 1000;
        AssertCells(Capture(), 2, Green, Red);
    }

    [Fact]
    public void Translucent_things_blend_back_to_front_unless_a_sorting_order_says_otherwise()
    {
        var front = CreateSprite(Red with { a = 0.5f }, z: 0);
        CreateSprite(Green with { a = 0.5f }, z: 1);
        CreateQuad(Blue, new(0, 0, 2));
        // From the back: blue with half green gives (0, 0.5, 0.5), then half red gives (0.5, 0.25,
        // 0.25).
        AssertCells(Capture(), 1, new Color(0.5f, 0.25f, 0.25f));

        // Red is now blended before green, although it is nearer.
        front.SortingOrder = -1;
        AssertCells(Capture(), 1, new Color(0.25f, 0.5f, 0.25f));

        SortingLayers.Define(SortingLayers.Default, "Front");
        // The layer outranks the order of -1, so red comes last again.
        front.SortingLayer = "Front";
        AssertCells(Capture(), 1, new Color(0.5f, 0.25f, 0.25f));
    }

    [Fact]
    public void Submeshes_take_their_own_materials_and_property_blocks()
    {
        var quad = CreateQuad(White);
        var mesh = quad.GetComponent<MeshFilter>()!.Mesh;
        var triangles = mesh.Triangles;
        mesh.SubmeshCount = 2;
        // The first triangle goes to submesh 0 and the second to submesh 1, and each takes the
        // material at its index.
        mesh.SetTriangles(triangles[..3], 0);
        mesh.SetTriangles(triangles[3..], 1);
        quad.SharedMaterials = [new(Material.DefaultSprite) { Color = Red }, Material.DefaultSprite];
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperty.Color, Green);
        // Tints the second submesh alone, without changing the shared default material.
        quad.SetPropertyBlock(block, 1);

        var picture = Capture();

        AssertPixel(Red, picture, 8, 56);
        AssertPixel(Green, picture, 56, 8);
    }

    [Fact]
    public void Indexes_beyond_sixteen_bits_reach_their_vertices()
    {
        const int padding = 70_000;
        var mesh = CreateQuad(Red).GetComponent<MeshFilter>()!.Mesh;
        // If an index were cut to 16 bits, 70000 would become 4464, which is one of the padding
        // vertices. Those all lie at one point, so nothing would be drawn.
        mesh.Vertices = [.. new Vector3[padding], .. mesh.Vertices];
        mesh.Triangles = [.. mesh.Triangles.Select(index => index + padding)];

        AssertCells(Capture(), 2, Red, Red);
    }

    [Fact]
    public void Bones_carry_their_vertices_into_view()
    {
        var (still, moving) = (new GameObject().Transform, new GameObject().Transform);
        // The left corners follow the still bone alone, the right ones both bones by halves.
        BoneWeight held = new() { weight0 = 1 }, shared = new() { weight0 = 0.5f, bone1 = 1, weight1 = 0.5f };
        var skin = Create<SkinnedMeshRenderer>();
        skin.SharedMesh = new Mesh
        {
            Vertices = [new(-3, -1), new(-3, 1), new(-2, 1), new(-2, -1)],
            Triangles = [.. Vertex.QuadIndexes],
            BoneWeights = [held, held, shared, shared],
            BindPoses = [Matrix4x4.Identity, Matrix4x4.FromTranslation(Vector3.Left)],
        };
        (skin.Bones, skin.SharedMaterial, moving.Position) = ([still, moving], Material.DefaultSprite, Vector3.Right);
        AssertCells(Capture(), 4, Black, Black, Black, Black);

        // The bone has moved by 4, so the corners that half follow it move by 2, from x -2 to 0.
        // The strip then covers the left half of the view.
        moving.Position = new(5, 0);
        AssertCells(Capture(), 4, White, White, Black, Black);
    }

    [Theory]
    [InlineData("Standard")]
    [InlineData("Mobile/Diffuse")]
    public void Lit_shaders_are_bright_towards_the_light_and_take_the_ambient_colour_elsewhere(string shader)
    {
        Primitives.Create(PrimitiveKind.Sphere).GetComponent<Renderer>()!.SharedMaterial = new(Shader.Find(shader));
        // The light shines towards -x, so the right side of the sphere is lit, and x 20 on the
        // left gets the ambient blue alone.
        Create<Light>().Transform.Forward = Vector3.Left;
        Lighting.AmbientColor = new(0, 0, 0.5f);

        var picture = Capture();

        Assert.InRange(picture.GetPixel(44, 32).r, 0.6f, 1);
        Assert.InRange(picture.GetPixel(20, 32).r, 0, 0.02f);
        Assert.InRange(picture.GetPixel(20, 32).b, 0.3f, 0.6f);
    }

    [Fact]
    public void The_standard_shader_glows_cuts_out_fades_and_premultiplies_by_its_keywords()
    {
        (Lighting.AmbientColor, camera.BackgroundColor) = (Black, Blue);
        // The left texel has an alpha of 0.25 and the right one is opaque. With neither light nor
        // ambient colour, the quad is black until it glows.
        var material = new Material { MainTexture = CreateTexture(2, White with { a = 0.25f }, White) };
        material.SetColor(ShaderProperty.EmissionColor, Red);
        CreateQuad(White).SharedMaterial = material;
        AssertCells(Capture(), 2, Black, Black);

        // The emission colour was set before the first capture but has no effect until its keyword
        // is on.
        material.SetKeyword("_EMISSION", true);
        AssertCells(Capture(), 2, Red, Red);

        material.SetKeyword(Shader.AlphaTestKeyword, true);
        AssertCells(Capture(), 2, Blue, Red);

        // Must be off before blending is tried, or the left half would still be cut out and show
        // plain blue.
        material.SetKeyword(Shader.AlphaTestKeyword, false);
        material.SetKeyword("_ALPHABLEND_ON", true);
        material.SetInt(ShaderProperty.SourceBlend, 5);
        material.SetInt(ShaderProperty.DestinationBlend, 10);
        // A quarter of red over three quarters of the blue background.
        AssertCells(Capture(), 2, new(0.25f, 0, 0.75f), Red);

        material.SetKeyword("_ALPHABLEND_ON", false);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", true);
        // Changes together with the keyword, so the same mixture has to come out.
        material.SetInt(ShaderProperty.SourceBlend, 1);
        AssertCells(Capture(), 2, new(0.25f, 0, 0.75f), Red);
    }

    [Fact]
    public void Every_shader_builds_with_each_of_its_keywords()
    {
        var quad = CreateQuad(White);
        foreach (var shader in Shader.BuiltIn)
        {
            // The extra name gives even a shader without keywords one frame.
            foreach (var keyword in shader.Keywords.Append("NONE"))
            {
                // A new material each time, so keywords do not pile up from one round to the next.
                quad.SharedMaterial = new(shader);
                quad.SharedMaterial.SetKeyword(keyword, true);
                Step();
            }
        }

        Assert.Empty(Logged);
    }

    [Fact]
    public void A_replacement_shader_draws_with_each_materials_own_texture()
    {
        // A material without a shader shows magenta, whatever its texture; the replacement then
        // finds that texture.
        CreateQuad(White).SharedMaterial = new(shader: null) { MainTexture = CreateTexture(1, Green) };
        AssertCells(Capture(), 1, Color.Magenta);

        camera.ReplacementShader = Shader.Find("Unlit/Texture");
        AssertCells(Capture(), 1, Green);
    }

    [Fact]
    public void Debug_lines_last_one_frame_and_hide_behind_solid_things_if_asked_to()
    {
        // A pixel is 2 / 64 high. The shift puts the lines in the middle of rows 16 and 48, the
        // rows that the cells sample.
        const float halfPixel = 1f / 64;
        CreateQuad(Red, new(1, 0, 0));
        // Both lines lie at z 1, behind the red quad on the right half. The green one is hidden
        // there, and the blue one, without a depth test, is not.
        DebugLines.Draw(new(-1, halfPixel - 0.5f, 1), new(1, halfPixel - 0.5f, 1), Green);
        DebugLines.Draw(new(-1, halfPixel + 0.5f, 1), new(1, halfPixel + 0.5f, 1), Blue, depthTest: false);

        AssertCells(Capture(), 2, Green, Red, Blue, Blue);
        // Nothing is drawn anew, so the lines must be gone from the second frame.
        AssertCells(Capture(), 2, Black, Red, Black, Red);
    }

    /// <summary>
    /// The shader used for quads takes its colour from the texture, so a colour becomes a texture
    /// of one pixel.
    /// </summary>
    private static Renderer CreateQuad(Color color, Vector3 position = default) => CreateQuad(CreateTexture(1, color), position);

    private static Renderer CreateQuad(Texture texture, Vector3 position = default)
    {
        var quad = Primitives.Create(PrimitiveKind.Quad).GetComponent<Renderer>()!;
        (quad.Transform.Position, quad.Transform.LocalScale) = (position, new(2, 2, 1));
        quad.SharedMaterial = new(Shader.Find("Unlit/Texture")) { MainTexture = texture };
        return quad;
    }

    private static SpriteRenderer CreateSprite(Color color, float z)
    {
        var sprite = Create<SpriteRenderer>();
        (sprite.Sprite, sprite.Color, sprite.Transform.Position) = (new(Texture2D.White), color, new(0, 0, z));
        sprite.Transform.LocalScale = Vector3.One * 50;
        return sprite;
    }
}
