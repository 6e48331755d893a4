using System.Diagnostics.CodeAnalysis;

namespace Qel.Engine;

/// <summary>A shader and the values that it draws with. A property that is not set has the shader's default.</summary>
public sealed class Material : EngineObject
{
    /// <summary>The render queue of solid things.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>The last queue that is drawn front to back; later ones go back to front.</summary>
    public const int LastOpaqueQueue = 2500;

    /// <summary>The render queue of things that blend with what is behind them.</summary>
    public const int TransparentQueue = 3000;

    [Stored] private readonly MaterialPropertyBlock properties = new();
    [Stored] private readonly List<string> keywords = [];
    [Stored] private readonly NamedValues<string> tags = [];
    [Stored] private Shader? shader = Shader.Standard;
    [Stored] private int renderQueue = -1;

    /// <summary>A material of the shader "Standard".</summary>
    public Material()
    {
    }

    /// <summary>A material named after its shader. Without a shader it draws in a glaring magenta.</summary>
    public Material(Shader? shader)
    {
        this.shader = shader;
        Name = Shader.Name;
    }

    /// <summary>A copy of another material.</summary>
    public Material(Material source) : this(source.shader)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    /// <summary>The plain lit material that primitives start with. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Material Default => field != null ? field : field = new(Shader.Standard);

    /// <summary>The unlit, blended, two-sided material of sprites. Everyone shares it.</summary>
    [field: MaybeNull]
    public static Material DefaultSprite => field != null ? field : field = new(Shader.Sprites);

    /// <summary>The shader; changing it keeps the properties.</summary>
    [AllowNull]
    public Shader Shader { get => shader != null ? shader : Shader.Missing; set => shader = value; }

    /// <summary>When it is drawn: lower queues first. Assigning -1 goes back to the shader's queue.</summary>
    public int RenderQueue { get => renderQueue < 0 ? Shader.RenderQueue : renderQueue; set => renderQueue = value; }

    /// <summary>The property "_Color".</summary>
    public Color Color
    {
        get => TryGetVector(ShaderProperty.Color, out var color) ? (Color)color : Color.White;
        set => SetColor(ShaderProperty.Color, value);
    }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    /// <summary>What texture coordinates are multiplied by.</summary>
    public Vector2 MainTextureScale
    {
        get => new(Tiling.x, Tiling.y);
        set => SetVector(ShaderProperty.MainTextureTiling, Tiling with { x = value.x, y = value.y });
    }

    /// <summary>What is added to the scaled texture coordinates.</summary>
    public Vector2 MainTextureOffset
    {
        get => new(Tiling.z, Tiling.w);
        set => SetVector(ShaderProperty.MainTextureTiling, Tiling with { z = value.x, w = value.y });
    }

    /// <summary>How it blends and tests, as its properties say.</summary>
    public RenderState State => RenderState.Of(this);

    private Vector4 Tiling => GetVector(ShaderProperty.MainTextureTiling);

    /// <summary>Whether the shader has a property; setting one that it lacks does not change the answer.</summary>
    public bool HasProperty(string name) => Shader.Defaults.HasProperty(name);

    /// <inheritdoc cref="MaterialPropertyBlock.GetFloat"/>
    public float GetFloat(string name) => TryGetFloat(name, out var value) ? value : 0;

    /// <inheritdoc cref="MaterialPropertyBlock.GetInt"/>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <inheritdoc cref="MaterialPropertyBlock.GetColor"/>
    public Color GetColor(string name) => (Color)GetVector(name);

    /// <inheritdoc cref="MaterialPropertyBlock.GetVector"/>
    public Vector4 GetVector(string name) => TryGetVector(name, out var value) ? value : default;

    /// <inheritdoc cref="MaterialPropertyBlock.GetTexture"/>
    public Texture? GetTexture(string name) =>
        properties.TryGetTexture(name, out var value) ? value : Shader.Defaults.GetTexture(name);

    /// <inheritdoc cref="MaterialPropertyBlock.SetFloat"/>
    public void SetFloat(string name, float value) => properties.SetFloat(name, value);

    /// <inheritdoc cref="MaterialPropertyBlock.SetInt"/>
    public void SetInt(string name, int value) => properties.SetInt(name, value);

    /// <inheritdoc cref="MaterialPropertyBlock.SetColor"/>
    public void SetColor(string name, Color value) => properties.SetColor(name, value);

    /// <inheritdoc cref="MaterialPropertyBlock.SetVector"/>
    public void SetVector(string name, Vector4 value) => properties.SetVector(name, value);

    /// <inheritdoc cref="MaterialPropertyBlock.SetTexture"/>
    public void SetTexture(string name, Texture? value) => properties.SetTexture(name, value);

    /// <summary>Whether a keyword is switched on.</summary>
    public bool HasKeyword(string keyword) => keywords.Contains(keyword);

    /// <summary>Switches a variant of the shader on or off, such as "_EMISSION".</summary>
    public void SetKeyword(string keyword, bool on)
    {
        keywords.Remove(keyword);
        if (on)
            keywords.Add(keyword);
    }

    /// <summary>A label that game code has put on the material; empty when there is none.</summary>
    public string GetTag(string name) => tags.GetValueOrDefault(name, "");

    /// <summary>Labels the material; drawing takes no notice.</summary>
    public void SetTag(string name, string value) => tags[name] = value;

    /// <summary>Takes another material's properties, keywords, tags and render queue, but not its shader.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        if (ReferenceEquals(source, this))
            return;

        properties.CopyFrom(source.properties);
        keywords.Clear();
        keywords.AddRange(source.keywords);
        tags.Clear();
        foreach (var (name, value) in source.tags)
            tags[name] = value;
        renderQueue = source.renderQueue;
    }

    internal bool TryGetFloat(string name, out float value) =>
        properties.TryGetFloat(name, out value) || Shader.Defaults.TryGetFloat(name, out value);

    private bool TryGetVector(string name, out Vector4 value) =>
        properties.TryGetVector(name, out value) || Shader.Defaults.TryGetVector(name, out value);
}
