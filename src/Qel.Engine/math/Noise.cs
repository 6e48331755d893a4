namespace Qel.Engine;

/// <summary>Smooth noise that is the same on every run and every machine.</summary>
public static class Noise
{
    private const float Diagonal = 0.70710678f;

    // Unit gradients reach at most the square root of one half in the plane; this stretches that to half the range.
    private const float Amplitude = 0.5f / Diagonal;

    private static readonly Vector2[] Gradients =
    [
        new(1, 0), new(Diagonal, Diagonal), new(0, 1), new(-Diagonal, Diagonal),
        new(-1, 0), new(-Diagonal, -Diagonal), new(0, -1), new(Diagonal, -Diagonal),
    ];

    /// <summary>Gradient noise from about 0 to 1, with features one unit wide; 0.5 wherever x and y are whole.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = (Scalar.FloorToInt(x), Scalar.FloorToInt(y));
        var (dx, dy) = (x - MathF.Floor(x), y - MathF.Floor(y));
        var across = Fade(dx);
        var below = Scalar.LerpUnclamped(Slope(column, row, dx, dy), Slope(column + 1, row, dx - 1, dy), across);
        var above = Scalar.LerpUnclamped(Slope(column, row + 1, dx, dy - 1), Slope(column + 1, row + 1, dx - 1, dy - 1), across);
        return 0.5f + Amplitude * Scalar.LerpUnclamped(below, above, Fade(dy));
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int column, int row, float dx, float dy)
    {
        var hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77 + 0x165667B1;
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 13) * 0x297A2D39;
        return Vector2.Dot(Gradients[hash >> 29], new(dx, dy));
    }
}
