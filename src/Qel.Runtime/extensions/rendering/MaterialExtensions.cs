using Qel.Engine;

namespace GameCore;

/// <summary>Optional properties, sprite tiling and the rendering modes of the standard shader.</summary>
public static class MaterialExtensions
{
    private const int ShadersOwnQueue = -1;
    private const int CutoutQueue = 2450;

    // The numbers are stored in the material's "_Mode".
    private enum StandardMode
    {
        Opaque,
        Cutout,
        Fade,
        Transparent,
    }

    /// <summary>The property, or the default when the shader lacks it.</summary>
    public static float TryGetFloat(this Material mat, string id, float defaultValue = 0) =>
        mat.HasProperty(id) ? mat.GetFloat(id) : defaultValue;

    /// <summary>The x, y and z of the property, or the default when the shader lacks it.</summary>
    public static Vector3 TryGetVector(this Material mat, string id, Vector3 defaultValue = default) =>
        mat.HasProperty(id) ? (Vector3)mat.GetVector(id) : defaultValue;

    /// <summary>The property, or the default when the shader lacks it.</summary>
    public static Color TryGetColor(this Material mat, string id, Color defaultValue = default) =>
        mat.HasProperty(id) ? mat.GetColor(id) : defaultValue;

    /// <summary>Sets the property only when the shader has it.</summary>
    public static void TrySetFloat(this Material mat, string id, float v)
    {
        if (mat.HasProperty(id))
            mat.SetFloat(id, v);
    }

    /// <summary>Sets the property, with a w of 0, only when the shader has it.</summary>
    public static void TrySetVector(this Material mat, string id, Vector3 v)
    {
        if (mat.HasProperty(id))
            mat.SetVector(id, v);
    }

    /// <summary>Sets the property only when the shader has it.</summary>
    public static void TrySetColor(this Material mat, string id, Color v)
    {
        if (mat.HasProperty(id))
            mat.SetColor(id, v);
    }

    /// <summary>Sets the main texture and its tiling so that coordinates 0 to 1 show exactly the sprite.</summary>
    public static void SetSprite(this Material mat, Sprite sprite, bool flipX = false, bool flipY = false)
    {
        var region = sprite.UvRect;
        (mat.MainTexture, mat.MainTextureScale, mat.MainTextureOffset) = (sprite.Texture, region.Size, region.Position);
        mat.FlipMainTextureTiling(flipX, flipY);
    }

    /// <summary>Mirrors the region that the main texture shows; a second call undoes the first.</summary>
    public static void FlipMainTextureTiling(this Material mat, bool flipX, bool flipY)
    {
        var (scale, offset) = (mat.MainTextureScale, mat.MainTextureOffset);
        if (flipX)
            (scale.x, offset.x) = (-scale.x, offset.x + scale.x);
        if (flipY)
            (scale.y, offset.y) = (-scale.y, offset.y + scale.y);
        (mat.MainTextureScale, mat.MainTextureOffset) = (scale, offset);
    }

    /// <summary>Draws solid, whatever the alpha.</summary>
    public static void SetStandardAsOpaque(this Material material) => SetMode(material, StandardMode.Opaque, ShadersOwnQueue);

    /// <summary>Draws solid, leaving out pixels whose alpha is below the cutoff.</summary>
    public static void SetStandardAsCutout(this Material material) => SetMode(material, StandardMode.Cutout, CutoutQueue);

    /// <summary>Blends by alpha, and sets the tag "RenderType" to "Transparent", which no other mode clears.</summary>
    public static void SetStandardAsFade(this Material material)
    {
        material.SetTag("RenderType", "Transparent");
        SetMode(material, StandardMode.Fade, Material.TransparentQueue);
    }

    /// <summary>Blends exactly as <see cref="SetStandardAsFade"/> does, without premultiplying, but sets no tag.</summary>
    public static void SetStandardAsTransparent(this Material material) =>
        SetMode(material, StandardMode.Transparent, Material.TransparentQueue);

    private static void SetMode(Material material, StandardMode mode, int queue)
    {
        var blends = mode is StandardMode.Fade or StandardMode.Transparent;
        material.SetFloat(ShaderProperty.Mode, (int)mode);
        material.SetInt(ShaderProperty.SourceBlend, (int)(blends ? BlendFactor.SourceAlpha : BlendFactor.One));
        material.SetInt(ShaderProperty.DestinationBlend, (int)(blends ? BlendFactor.OneMinusSourceAlpha : BlendFactor.Zero));
        material.SetInt(ShaderProperty.DepthWrite, blends ? 0 : 1);
        material.SetKeyword(Shader.AlphaTestKeyword, mode == StandardMode.Cutout);
        material.SetKeyword("_ALPHABLEND_ON", blends);
        material.SetKeyword("_ALPHAPREMULTIPLY_ON", false);
        material.RenderQueue = queue;
    }
}
