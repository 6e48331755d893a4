/*
 * Makes engine materials from voxel materials and draws flat thumbnails of models. For a material,
 * PropertiesOf picks the shader kind and its run of property slots, CreateMaterial picks the
 * shader, and the values are remapped and set one by one. Glass and emissive materials then get
 * their extra render state, which for emission depends on the remapped values. GetThumbnail works
 * apart from this, reading the grid and the palette.
 */
using Qel.Engine;

namespace CubrixRuntime;

public partial class VoxelData
{
    private const string FallbackShaderName = "Mobile/Diffuse";
    private const int TransparentMode = 3;

    /// <summary>
    /// The members index the caller's shader array, so their order must match it.
    /// </summary>
    private enum ShaderSlot
    {
        Diffuse,
        Metal,
        Plastic,
        Glass,
        Emit,
    }

    /// <summary>
    /// A new engine material for a voxel material. <paramref name="shaders"/> has one for each of diffuse, metal, plastic, glass
    /// and emissive, or else its first serves all. Each of the 13 property slots has a keyword, as
    /// <see cref="Util.SetMaterialFloatOrColor"/> takes it, and the range that its value is mapped to.
    /// </summary>
    public static Material GetMaterialFrom(
        MaterialData? mat, Texture? texture, Shader?[]? shaders, string?[]? keywords, Vector2[]? remaps)
    {
        // If any of these is missing, the result is a plain diffuse material with the texture,
        // whatever the type of mat.
        if (mat == null || shaders == null || keywords == null || remaps == null)
            return CreateMaterial(shaders, ShaderSlot.Diffuse, texture);

        var (kind, firstSlot, values) = PropertiesOf(mat);
        var material = CreateMaterial(shaders, kind, texture);
        for (var (i, slot) = (0, firstSlot); i < values.Length; i++, slot++)
        {
            // The slot indexes three parallel arrays, so keywords and remaps must reach the last
            // slot of the kind. For emission, flux is the second value and lands in slot 11, with
            // source range 0 to 4.
            var (from, to) = (MaterialData.SHADER_VALUE_REMAP_SOURCE[slot], remaps[slot]);
            // Overwrites the array that PropertiesOf has just made, so mat itself keeps its
            // values.
            values[i] = Util.Remap(from.x, from.y, to.x, to.y, values[i]);
            Util.SetMaterialFloatOrColor(material, keywords[slot], values[i]);
        }

        // Strength uses the remapped values: a weight of 0.5 and a flux of 2 give 0.5 * 2^2 = 2.
        if (kind == ShaderSlot.Glass)
            MakeTransparent(material);
        else if (kind == ShaderSlot.Emit)
            MakeEmissive(material, texture, strength: values[0] * MathF.Pow(2, values[1]));
        return material;
    }

    /// <summary>A model seen along z, a pixel a voxel; null when there is no such model.</summary>
    public Texture2D? GetThumbnail(int index, bool positiveZ)
    {
        if (Voxels?.ElementAtOrDefault(index) is not { } grid)
            return null;

        // An empty grid still yields a texture of at least one pixel a side, and the loops below
        // then do nothing.
        var texture = new Texture2D(Math.Max(1, grid.SizeX), Math.Max(1, grid.SizeY)) { Filter = TextureFilter.Point };
        for (var x = 0; x < grid.SizeX; x++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                var row = grid.Row(x, y);
                // A row runs along z, so the first filled cell is nearest when looking towards +z
                // and the last when looking back. The view from behind is mirrored in x: with a
                // width of 3, x = 0 lands in pixel column 2.
                var nearest = positiveZ ? row.IndexOfAnyExcept(0) : row.LastIndexOfAnyExcept(0);
                if (nearest >= 0)
                    texture.SetPixel(positiveZ ? x : grid.SizeX - 1 - x, y, GetColorFromPalette(row[nearest]));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The slot runs are 0-2 for metal, 3-5 for plastic, 6-9 for glass and 10-12 for emission.
    /// Diffuse has no values, so its slot is never read.
    /// </summary>
    private static (ShaderSlot Kind, int FirstPropertySlot, float[] Values) PropertiesOf(MaterialData mat) => mat.Type switch
    {
        MaterialType.Metal when mat.Plastic == 0 => (ShaderSlot.Metal, 0, [mat.Weight, mat.Rough, mat.Spec]),
        MaterialType.Metal => (ShaderSlot.Plastic, 3, [mat.Weight, mat.Rough, mat.Spec]),
        MaterialType.Glass => (ShaderSlot.Glass, 6, [mat.Weight, mat.Rough, mat.Ior, mat.Att]),
        MaterialType.Emit => (ShaderSlot.Emit, 10, [mat.Weight, mat.Flux, mat.LDR]),
        _ => (ShaderSlot.Diffuse, 0, []),
    };

    /// <summary>
    /// With fewer than five shaders the first serves every kind; with none, or a null array, the
    /// fallback is looked up by name.
    /// </summary>
    private static Material CreateMaterial(Shader?[]? shaders, ShaderSlot kind, Texture? texture)
    {
        var shader = shaders switch
        {
            { Length: >= MaterialData.SHADER_NUM } => shaders[(int)kind],
            [var first, ..] => first,
            _ => Shader.Find(FallbackShaderName),
        };
        var material = new Material(shader) { MainTexture = texture };
        // Runs before the caller sets its properties, so a keyword that names one of these two can
        // still override the zero.
        if (shader == Shader.Find("Standard"))
        {
            material.SetFloat(ShaderProperty.Metallic, 0);
            material.SetFloat(ShaderProperty.Glossiness, 0);
        }

        return material;
    }

    /// <summary>
    /// Blends by alpha: at 0.25, a quarter of the glass colour is added to three quarters of what
    /// is behind. Depth writing is off so that the glass does not hide surfaces drawn after it.
    /// </summary>
    private static void MakeTransparent(Material material)
    {
        material.SetFloat(ShaderProperty.Mode, TransparentMode);
        material.SetInt(ShaderProperty.SourceBlend, (int)BlendFactor.SourceAlpha);
        material.SetInt(ShaderProperty.DestinationBlend, (int)BlendFactor.OneMinusSourceAlpha);
        material.SetInt(ShaderProperty.DepthWrite, 0);
        material.SetKeyword("_ALPHATEST_ON", false);
        material.SetKeyword("_ALPHABLEND_ON", true);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", false);
        material.RenderQueue = Material.TransparentQueue;
    }

    /// <summary>
    /// The main texture doubles as the emission map, so the glow takes its colours from there and
    /// the strength scales it.
    /// </summary>
    private static void MakeEmissive(Material material, Texture? texture, float strength)
    {
        material.SetKeyword("_EMISSION", true);
        material.SetTexture(ShaderProperty.EmissionMap, texture);
        material.SetColor(ShaderProperty.EmissionColor, Color.White * strength);
    }
}
