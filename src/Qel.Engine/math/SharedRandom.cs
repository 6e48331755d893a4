namespace Qel.Engine;

/// <summary>The game's common source of random numbers. Each thread draws from a sequence of its own.</summary>
public static class SharedRandom
{
    private const int FractionSteps = 1 << 24;

    [ThreadStatic]
    private static Random? generator;

    private static Random Generator => generator ??= new Random();

    /// <summary>Restarts the calling thread's sequence, so that its draws can be repeated.</summary>
    public static void Seed(int seed) => generator = new Random(seed);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Fraction() => Generator.Next(FractionSteps + 1) / (float)FractionSteps;

    /// <summary>A number between the two, both included, whichever is the larger.</summary>
    public static float Range(float min, float max) => (float)(min + ((double)max - min) * Fraction());

    /// <summary>An integer from <paramref name="min"/> toward <paramref name="max"/>, which is left out unless equal.</summary>
    public static int Range(int min, int max) => min <= max ? Generator.Next(min, max) : Generator.Next(max, min) + 1;

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere() => OnUnitSphere() * MathF.Cbrt(Fraction());

    /// <summary>A direction, all equally likely.</summary>
    public static Vector3 OnUnitSphere()
    {
        var z = Range(-1f, 1f);
        var ring = OnUnitCircle() * MathF.Sqrt(1 - z * z);
        return new(ring.x, ring.y, z);
    }

    private static Vector2 OnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0, MathF.Tau));
        return new(cos, sin);
    }
}
