using System.Runtime.CompilerServices;

namespace Qel.Engine;

/// <summary>A colour with float channels, normally 0 to 1 and never clamped.</summary>
[Serializable]
public struct Color(float r, float g, float b, float a = 1) : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float r = r;

    /// <summary>Green.</summary>
    public float g = g;

    /// <summary>Blue.</summary>
    public float b = b;

    /// <summary>Opacity; 0 is invisible.</summary>
    public float a = a;

    /// <summary>Transparent black.</summary>
    public static Color Clear => default;

    /// <summary>Opaque white.</summary>
    public static Color White => new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static Color Black => new(0, 0, 0);

    /// <summary>Opaque mid grey.</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Opaque red.</summary>
    public static Color Red => new(1, 0, 0);

    /// <summary>Opaque green.</summary>
    public static Color Green => new(0, 1, 0);

    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0, 0, 1);

    /// <summary>Opaque yellow.</summary>
    public static Color Yellow => new(1, 1, 0);

    /// <summary>Opaque cyan.</summary>
    public static Color Cyan => new(0, 1, 1);

    /// <summary>Opaque magenta.</summary>
    public static Color Magenta => new(1, 0, 1);

    /// <summary>The brightness as the eye weighs it.</summary>
    public readonly float Luminance => 0.299f * r + 0.587f * g + 0.114f * b;

    /// <summary>Blends linearly, with <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    /// <summary>Blends linearly, and runs past the ends for <paramref name="t"/> outside 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a common colour name; a failure leaves white.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color) => HtmlColor.TryParse(text, out color);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color c, float factor) => new(c.r * factor, c.g * factor, c.b * factor, c.a * factor);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(float factor, Color c) => c * factor;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator /(Color c, float divisor) => new(c.r / divisor, c.g / divisor, c.b / divisor, c.a / divisor);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static explicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>True within the tolerance of vectors; <c>Equals</c> is exact.</summary>
    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;

    public static bool operator !=(Color a, Color b) => !(a == b);

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => FormattableString.Invariant($"({r}, {g}, {b}, {a})");
}
