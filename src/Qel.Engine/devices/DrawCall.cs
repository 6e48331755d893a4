namespace Qel.Engine;

/// <summary>All that a device needs for one draw, besides the vertices.</summary>
public readonly struct DrawCall
{
    /// <summary>Where the pixels go.</summary>
    public IDeviceTarget Target { get; internal init; }

    /// <summary>The pixels that may change, from the lower left; null for all.</summary>
    public RectInt? Scissor { get; internal init; }

    /// <summary>From the vertices' space into the world.</summary>
    public Matrix4x4 Transform { get; internal init; }

    /// <summary>How to blend and test.</summary>
    public RenderState State { get; internal init; }

    /// <summary>Gives the shader and its keywords; take the values from the call, which knows their overrides.</summary>
    public Material Material { get; internal init; }

    internal MaterialPropertyBlock? Overrides { get; init; }

    internal Texture? MainTexture { get; init; }

    internal GpuObjects Gpu { get; init; }

    /// <summary>The value of a number property.</summary>
    public float GetFloat(string name) =>
        Overrides != null && Overrides.TryGetFloat(name, out var value) ? value : Material.GetFloat(name);

    /// <summary>The value of a colour or vector property.</summary>
    public Vector4 GetVector(string name) =>
        Overrides != null && Overrides.TryGetVector(name, out var value) ? value : Material.GetVector(name);

    /// <summary>The texture of a property, white when it has none. It may be created or uploaded by this call.</summary>
    public IDeviceTexture GetTexture(string name)
    {
        if (Overrides == null || !Overrides.TryGetTexture(name, out var texture))
            texture = MainTexture is not null && name == ShaderProperty.MainTexture ? MainTexture : Material.GetTexture(name);
        return Gpu.GetTexture(texture != null ? texture : Texture2D.White);
    }
}
