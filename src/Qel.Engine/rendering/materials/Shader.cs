namespace Qel.Engine;

/// <summary>A way of colouring pixels, with its properties. A scene names one as the resource "Shaders/" + its name.</summary>
public sealed partial class Shader : EngineObject
{
    private Shader(string name, string program)
    {
        (Name, Program) = (name, program);
        Defaults.SetTexture(ShaderProperty.MainTexture, null);
        Defaults.SetVector(ShaderProperty.MainTextureTiling, new(1, 1, 0, 0));
    }

    /// <summary>The name of the device's program that draws it; in the player, of a file in graphics/shaders.</summary>
    public string Program { get; }

    /// <summary>The keywords that select variants of the program, where each is a preprocessor symbol.</summary>
    public IReadOnlyList<string> Keywords { get; private init; } = [];

    /// <summary>The render queue of materials that set none.</summary>
    public int RenderQueue { get; private set; } = Material.OpaqueQueue;

    internal MaterialPropertyBlock Defaults { get; } = new();

    /// <summary>The shader of that name; null when there is none.</summary>
    public static Shader? Find(string name) => Array.Find(All, shader => shader.Name == name);

    private Shader With(string property, float value)
    {
        Defaults.SetFloat(property, value);
        return this;
    }

    private Shader With(string property, Color value)
    {
        Defaults.SetColor(property, value);
        return this;
    }

    private Shader WithTexture(string property)
    {
        Defaults.SetTexture(property, null);
        return this;
    }

    private Shader WithBlend(BlendFactor source, BlendFactor destination, bool depthWrite) =>
        With(ShaderProperty.SourceBlend, (int)source)
            .With(ShaderProperty.DestinationBlend, (int)destination)
            .With(ShaderProperty.DepthWrite, depthWrite ? 1 : 0);

    /// <summary>Tinted, two-sided and blended by alpha, as all flat things are.</summary>
    private Shader Flat()
    {
        RenderQueue = Material.TransparentQueue;
        return WithBlend(BlendFactor.SourceAlpha, BlendFactor.OneMinusSourceAlpha, depthWrite: false)
            .With(ShaderProperty.Color, Color.White)
            .With(ShaderProperty.CullBack, 0);
    }
}
