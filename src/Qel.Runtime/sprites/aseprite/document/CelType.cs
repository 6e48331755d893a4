namespace Aseprite;

/// <summary>How a file stores a cel's pixels.</summary>
public enum CelType
{
    Raw,
    Linked,
    Compressed,
}
