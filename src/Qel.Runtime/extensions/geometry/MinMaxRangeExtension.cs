using Qel.Engine;

namespace GameCore;

/// <summary>Random picks from value ranges.</summary>
public static class MinMaxRangeExtension
{
    /// <summary>A number in the range, both ends included, drawn from <see cref="SharedRandom"/>.</summary>
    public static float GetRandom(this MinMaxRange range) => SharedRandom.Range(range.min, range.max);
}
