namespace Aseprite;

/// <summary>Whether a layer holds cels or other layers.</summary>
public enum LayerType
{
    Normal,
    Group,
}
