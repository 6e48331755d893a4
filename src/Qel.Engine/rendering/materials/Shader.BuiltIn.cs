/*
 * Builds the built-in shaders once, as static fields, and gathers them in one array that Find
 * searches by name. Each starts from the private constructor, which sets the main texture and its
 * tiling. The chained calls then write further defaults into that same instance and return it.
 * Materials read those defaults for properties they do not set themselves, so changing a number
 * here changes every such material.
 */
namespace Qel.Engine;

// A new shader takes an entry in All and a file <program>.glsl among the player's shaders.
public sealed partial class Shader
{
    /// <summary>The keyword that leaves out pixels whose alpha is below the property "_Cutoff".</summary>
    public const string AlphaTestKeyword = "_ALPHATEST_ON";

    internal static readonly Shader Standard = new Shader("Standard", "standard")
    {
        Keywords = [AlphaTestKeyword, "_ALPHABLEND_ON", "_ALPHAPREMULTIPLY_ON", "_EMISSION"],
    }
        .WithBlend(BlendFactor.One, BlendFactor.Zero, depthWrite: true)
        .With(ShaderProperty.Mode, 0)
        .With(ShaderProperty.Color, Color.White)
        .With(ShaderProperty.Cutoff, 0.5f)
        .With(ShaderProperty.Metallic, 0)
        .With(ShaderProperty.Glossiness, 0.5f)
        .With(ShaderProperty.EmissionColor, Color.Black)
        .WithTexture(ShaderProperty.EmissionMap);

    /// <summary>
    /// Flat puts it in queue 3000 without depth writes. With the alpha test on, a cutoff of 0.001
    /// drops practically only fully transparent pixels, as 1/255 is about 0.004.
    /// </summary>
    internal static readonly Shader Sprites = new Shader("Sprites/Default", "sprite") { Keywords = [AlphaTestKeyword] }
        .Flat()
        .With(ShaderProperty.Cutoff, 0.001f);

    internal static readonly Shader CanvasText = new Shader("Canvas/Text", "text") { Keywords = [AlphaTestKeyword] }
        .Flat()
        .With(ShaderProperty.Cutoff, 0.001f);

    internal static readonly Shader CanvasDistanceField =
        new Shader("Canvas/DistanceField", "distance-field") { Keywords = [AlphaTestKeyword] }
            .Flat()
            .With(ShaderProperty.Cutoff, 0.001f);

    /// <summary>Passes a texture through unchanged, alpha included.</summary>
    internal static readonly Shader Copy = new Shader("Hidden/Copy", "sprite").With(ShaderProperty.Color, Color.White);

    internal static readonly Shader Missing = new("Hidden/Missing", "missing");

    /// <summary>
    /// Must stay below the fields it lists: static initialisers run in textual order, so a shader
    /// declared further down would still be null here.
    /// </summary>
    private static readonly Shader[] All =
    [
        Standard,
        Sprites,
        CanvasText,
        CanvasDistanceField,
        Copy,
        Missing,
        new("Mobile/Diffuse", "diffuse"),
        new("Unlit/Texture", "unlit"),
        new Shader("Hidden/ChromaticAberration", "chromatic-aberration")
            .With("_ChromaticAberration", 0.01f)
            .With("_Center", 0.5f),
    ];

    /// <summary>Every shader there is.</summary>
    public static IReadOnlyList<Shader> BuiltIn => All;
}
