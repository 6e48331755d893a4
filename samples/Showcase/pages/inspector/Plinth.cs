namespace Showcase;

/// <summary>What a <see cref="Totem"/> stands on: a record, which the editing UI unfolds.</summary>
[Serializable]
public struct Plinth
{
    /// <summary>"cylinder" or "cube".</summary>
    public string shape;

    /// <summary>A name from the palette, or "#rrggbb".</summary>
    public string color;
}
