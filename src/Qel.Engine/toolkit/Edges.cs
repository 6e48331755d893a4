namespace Qel.Engine;

/// <summary>A distance for each side of an <see cref="Element"/>, in the units of its panel.</summary>
public readonly record struct Edges(float Left, float Right, float Top, float Bottom)
{
    /// <summary>One distance for the left and the right, and one for the top and the bottom.</summary>
    public Edges(float sides, float ends) : this(sides, sides, ends, ends) { }

    /// <summary>What both sides of each axis take together.</summary>
    internal Vector2 Total => new(Left + Right, Top + Bottom);

    internal Rect Shrink(Rect rect) => new(rect.Position + new Vector2(Left, Top), Vector2.Max(rect.Size - Total, Vector2.Zero));
}
