namespace Qel.Engine;

/// <summary>Where text, or the children of a layout group, sit inside a rectangle.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Arithmetic on <see cref="Alignment"/>.</summary>
public static class AlignmentExtensions
{
    /// <summary>The share of the spare room that goes to the left (x) and to the top (y): 0, 0.5 or 1 each.</summary>
    public static Vector2 ToFractions(this Alignment alignment) => new((int)alignment % 3 * 0.5f, (int)alignment / 3 * 0.5f);
}
