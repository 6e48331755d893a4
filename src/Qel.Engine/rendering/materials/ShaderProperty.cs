namespace Qel.Engine;

/// <summary>The names of the properties that the built-in shaders and the <see cref="RenderState"/> read.</summary>
public static class ShaderProperty
{
    public const string MainTexture = "_MainTex";

    /// <summary>The main texture's scale in x and y, and its offset in z and w.</summary>
    public const string MainTextureTiling = "_MainTexTiling";

    public const string Color = "_Color";
    public const string Metallic = "_Metallic";
    public const string Glossiness = "_Glossiness";
    public const string EmissionColor = "_EmissionColor";
    public const string EmissionMap = "_EmissionMap";

    /// <summary>The alpha below which an alpha-tested pixel is left out.</summary>
    public const string Cutoff = "_Cutoff";

    /// <summary>Records whether a material is meant as opaque, cutout, fade or transparent; the render state decides.</summary>
    public const string Mode = "_Mode";

    public const string SourceBlend = "_SrcBlend";
    public const string DestinationBlend = "_DstBlend";
    public const string DepthWrite = "_ZWrite";
    public const string DepthTest = "_ZTest";
    public const string CullBack = "_CullBack";
    public const string ColorMask = "_ColorMask";
    public const string Stencil = "_Stencil";
    public const string StencilTest = "_StencilComp";
    public const string StencilOperation = "_StencilOp";
    public const string StencilReadMask = "_StencilReadMask";
    public const string StencilWriteMask = "_StencilWriteMask";
}
