namespace Qel.Engine;

/// <summary>Shader inputs by name. On a renderer they override its materials' without copying the materials.</summary>
[Serializable]
public sealed class MaterialPropertyBlock
{
    [Stored] private readonly NamedValues<float> floats = [];
    [Stored] private readonly NamedValues<Color> colors = [];
    [Stored] private readonly NamedValues<Vector4> vectors = [];
    [Stored] private readonly NamedValues<Texture?> textures = [];

    /// <summary>Whether nothing is set.</summary>
    public bool IsEmpty => floats.Count + colors.Count + vectors.Count + textures.Count == 0;

    /// <summary>Whether a value of any kind is set under the name.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || TryGetVector(name, out _) || textures.ContainsKey(name);

    /// <summary>A number; 0 when it is not set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>A number, cut to a whole one.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>A colour or a vector, as a colour; all zeros when it is not set.</summary>
    public Color GetColor(string name) => (Color)GetVector(name);

    /// <summary>A vector or a colour, as a vector; all zeros when it is not set.</summary>
    public Vector4 GetVector(string name) => TryGetVector(name, out var value) ? value : default;

    /// <summary>A texture; null when it is not set.</summary>
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>Sets a number.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>Sets a number; shaders see it as a float.</summary>
    public void SetInt(string name, int value) => floats[name] = value;

    /// <summary>Sets a colour, whose channels may exceed 1.</summary>
    public void SetColor(string name, Color value)
    {
        vectors.Remove(name);
        colors[name] = value;
    }

    /// <summary>Sets a vector.</summary>
    public void SetVector(string name, Vector4 value)
    {
        colors.Remove(name);
        vectors[name] = value;
    }

    /// <summary>Sets a texture; null samples as white.</summary>
    public void SetTexture(string name, Texture? value) => textures[name] = value;

    /// <summary>Unsets everything.</summary>
    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        vectors.Clear();
        textures.Clear();
    }

    /// <summary>Makes this block hold just what another holds; null clears it.</summary>
    public void CopyFrom(MaterialPropertyBlock? other)
    {
        if (other == this)
            return;

        Clear();
        if (other != null)
            SetAll(other);
    }

    internal void SetAll(MaterialPropertyBlock other)
    {
        foreach (var (name, value) in other.floats)
            SetFloat(name, value);
        foreach (var (name, value) in other.colors)
            SetColor(name, value);
        foreach (var (name, value) in other.vectors)
            SetVector(name, value);
        foreach (var (name, value) in other.textures)
            SetTexture(name, value);
    }

    internal bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    internal bool TryGetTexture(string name, out Texture? value) => textures.TryGetValue(name, out value);

    internal bool TryGetVector(string name, out Vector4 value)
    {
        if (!colors.TryGetValue(name, out var color))
            return vectors.TryGetValue(name, out value);

        value = color;
        return true;
    }
}
