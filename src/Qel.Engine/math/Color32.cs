namespace Qel.Engine;

/// <summary>A colour with byte channels, laid out as textures store it.</summary>
[Serializable]
public struct Color32(byte r, byte g, byte b, byte a = 255) : IEquatable<Color32>
{
    /// <summary>Red.</summary>
    public byte r = r;

    /// <summary>Green.</summary>
    public byte g = g;

    /// <summary>Blue.</summary>
    public byte b = b;

    /// <summary>Opacity; 0 is invisible.</summary>
    public byte a = a;

    /// <summary>Clamps each channel and rounds it to the nearest byte.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !(a == b);

    public readonly bool Equals(Color32 other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => r | g << 8 | b << 16 | a << 24;

    public override readonly string ToString() => $"({r}, {g}, {b}, {a})";

    private static byte ToByte(float channel) => (byte)MathF.Round(Scalar.Clamp01(channel) * 255);
}
