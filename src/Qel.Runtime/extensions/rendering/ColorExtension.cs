using Qel.Engine;

namespace GameCore;

/// <summary>Changed copies of colours. Nothing is clamped.</summary>
public static class ColorExtension
{
    /// <summary>A copy with red replaced.</summary>
    public static Color SetR(this Color org, float r) => org with { r = r };

    /// <summary>A copy with green replaced.</summary>
    public static Color SetG(this Color org, float g) => org with { g = g };

    /// <summary>A copy with blue replaced.</summary>
    public static Color SetB(this Color org, float b) => org with { b = b };

    /// <summary>A copy with alpha replaced.</summary>
    public static Color SetA(this Color org, float a) => org with { a = a };

    /// <summary>A grey with the same alpha.</summary>
    public static Color SetRGB(this Color org, float v) => new(v, v, v, org.a);

    /// <summary>The other colour with the same alpha.</summary>
    public static Color SetRGB(this Color org, Color other) => other.SetA(org.a);

    /// <summary>Rounds all four channels to a number of decimal places, halves to even.</summary>
    public static Color Round(this Color org, float digits = 0) =>
        new(org.r.Round(digits), org.g.Round(digits), org.b.Round(digits), org.a.Round(digits));
}
