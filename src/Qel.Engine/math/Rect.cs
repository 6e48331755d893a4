namespace Qel.Engine;

/// <summary>An axis-aligned rectangle.</summary>
[Serializable]
public struct Rect(float x, float y, float width, float height) : IEquatable<Rect>
{
    /// <summary>The left edge; changing it moves the rectangle.</summary>
    public float x = x;

    /// <summary>The lower edge; changing it moves the rectangle.</summary>
    public float y = y;

    /// <summary>The size along x.</summary>
    public float width = width;

    /// <summary>The size along y.</summary>
    public float height = height;

    /// <summary>A rectangle from its minimum corner and its size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y) { }

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The left edge; setting it keeps the right edge.</summary>
    public float XMin
    {
        readonly get => x;
        set => (x, width) = (value, XMax - value);
    }

    /// <summary>The lower edge; setting it keeps the upper edge.</summary>
    public float YMin
    {
        readonly get => y;
        set => (y, height) = (value, YMax - value);
    }

    /// <summary>The right edge; setting it keeps the left edge.</summary>
    public float XMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    /// <summary>The upper edge; setting it keeps the lower edge.</summary>
    public float YMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    /// <summary>The minimum corner; setting it keeps the maximum.</summary>
    public Vector2 Min
    {
        readonly get => new(x, y);
        set => (XMin, YMin) = (value.x, value.y);
    }

    /// <summary>The maximum corner; setting it keeps the minimum.</summary>
    public Vector2 Max
    {
        readonly get => new(XMax, YMax);
        set => (XMax, YMax) = (value.x, value.y);
    }

    /// <summary>The minimum corner; setting it keeps the size.</summary>
    public Vector2 Position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.x, value.y);
    }

    /// <summary>Width and height; setting them keeps the position.</summary>
    public Vector2 Size
    {
        readonly get => new(width, height);
        set => (width, height) = (value.x, value.y);
    }

    /// <summary>The middle; setting it keeps the size.</summary>
    public Vector2 Center
    {
        readonly get => new(x + width / 2, y + height / 2);
        set => (x, y) = (value.x - width / 2, value.y - height / 2);
    }

    /// <summary>The rectangle between two corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The rectangle between four edges.</summary>
    public static Rect FromMinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The minimum edges count as inside, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2 point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    /// <summary>True when the two share some area; touching is not enough.</summary>
    public readonly bool Overlaps(Rect other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !(a == b);

    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {width}, {height})");
}
