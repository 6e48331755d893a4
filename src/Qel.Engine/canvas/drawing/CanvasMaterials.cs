using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>The materials of the interface and their variants for masks, shared so that graphics can be batched.</summary>
public sealed class CanvasMaterials
{
    private readonly Dictionary<Variant, Material> variants = [];
    private readonly HashSet<Variant> used = [];

    internal CanvasMaterials()
    {
    }

    /// <summary>Texture times vertex colour, blended over whatever is there. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Material Default => field != null ? field : field = new(Shader.Sprites);

    /// <summary>For the glyphs of a <see cref="Font.Atlas"/>. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Material Text => field != null ? field : field = new(Shader.CanvasText);

    /// <summary>For the glyphs of a <see cref="Font.DistanceFieldAtlas"/>. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Material DistanceField => field != null ? field : field = new(Shader.CanvasDistanceField);

    /// <summary>A copy of a material that draws only where the stencil value is <paramref name="depth"/>.</summary>
    internal Material Stenciled(Material source, int depth, StencilOperation operation, bool isVisible)
    {
        var variant = new Variant(source, depth, operation, isVisible);
        used.Add(variant);
        if (!variants.TryGetValue(variant, out var copy))
            variant.Configure(variants[variant] = copy = new Material(source));
        return copy;
    }

    /// <summary>Carries changes of the source materials over to their variants, and drops those no longer drawn.</summary>
    internal void Refresh()
    {
        foreach (var (variant, copy) in variants)
        {
            if (!used.Remove(variant))
                variants.Remove(variant);
            else
                variant.Configure(copy);
        }
    }

    private readonly record struct Variant(Material Source, int Depth, StencilOperation Operation, bool IsVisible)
    {
        public void Configure(Material copy)
        {
            copy.Shader = Source.Shader;
            copy.CopyPropertiesFrom(Source);
            copy.SetInt(ShaderProperty.Stencil, Depth);
            copy.SetInt(ShaderProperty.StencilTest, (int)Comparison.Equal);
            copy.SetInt(ShaderProperty.StencilOperation, (int)Operation);
            if (!IsVisible)
                copy.SetInt(ShaderProperty.ColorMask, (int)ColorChannels.None);
            if (Operation != StencilOperation.Keep)
                copy.SetKeyword(Shader.AlphaTestKeyword, true);
        }
    }
}
