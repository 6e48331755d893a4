namespace Qel.Engine;

/// <summary>A whole-numbered distance for each side of a rectangle.</summary>
[Serializable]
public sealed record RectOffset(
    [property: Stored] int Left, [property: Stored] int Right, [property: Stored] int Top, [property: Stored] int Bottom)
{
    /// <summary>No distance on any side.</summary>
    public RectOffset() : this(0) { }

    /// <summary>The same distance on every side.</summary>
    public RectOffset(int all) : this(all, all, all, all) { }
}
