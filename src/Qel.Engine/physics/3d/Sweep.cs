namespace Qel.Engine;

/// <summary>How much of a straight move a solid can make before it comes too near another, and how they stand there.</summary>
internal readonly record struct Sweep(bool IsBlocked, float Fraction, Gap Gap)
{
    private const int MaxAdvances = 24;

    // A move this nearly parallel to a surface slides along it.
    private const float Grazing = 1e-4f;

    /// <summary>Moves until the gap is down to <paramref name="width"/>, give or take <paramref name="precision"/>.</summary>
    public static Sweep Until(float width, float precision, in Solid mover, Vector3 motion, in Solid obstacle)
    {
        // Both are convex, so the mover can always go as far as the plane between them without passing through.
        var fraction = 0f;
        for (var advance = 0; ; advance++)
        {
            var gap = Gap.Between(mover.Moved(motion * fraction), obstacle);
            var approach = -Vector3.Dot(motion, gap.Normal);
            if (!(approach > Grazing * motion.Length))
                return new Sweep(false, fraction, gap);

            var isBlocked = gap.Width <= width + precision || advance == MaxAdvances;
            if (isBlocked || fraction == 1)
                return new Sweep(isBlocked, fraction, gap);
            fraction = MathF.Min(1, fraction + (gap.Width - width) / approach);
        }
    }
}
