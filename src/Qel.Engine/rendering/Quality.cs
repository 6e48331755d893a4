namespace Qel.Engine;

/// <summary>How much the game may spend on its picture. The engine smooths edges less below <see cref="High"/>.</summary>
public static class Quality
{
    /// <summary>Edges are not smoothed.</summary>
    public const int Low = 0;

    /// <summary>Edges get at most two samples a pixel.</summary>
    public const int Middle = 1;

    /// <summary>Edges get as many samples as the host asked for. A game starts here.</summary>
    public const int High = 2;

    /// <summary>Levels above <see cref="High"/> are the game's own to give a meaning to.</summary>
    public static int Level
    {
        get => RenderSystem.Current.QualityLevel;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            RenderSystem.Current.QualityLevel = value;
        }
    }

    internal static int SamplesAt(int level, int most) =>
        Math.Clamp(most, 1, level switch { Low => 1, Middle => 2, _ => int.MaxValue });
}
