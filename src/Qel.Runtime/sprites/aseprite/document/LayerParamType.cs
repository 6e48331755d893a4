namespace Aseprite;

/// <summary>The kind of a parameter in a layer's name.</summary>
public enum LayerParamType
{
    None,
    String,
    Number,
}
