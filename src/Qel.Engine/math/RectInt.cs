namespace Qel.Engine;

/// <summary>A block of cells on a 2D grid.</summary>
[Serializable]
public struct RectInt(int x, int y, int width, int height) : IEquatable<RectInt>
{
    /// <summary>The left edge; changing it moves the rectangle.</summary>
    public int x = x;

    /// <summary>The lower edge; changing it moves the rectangle.</summary>
    public int y = y;

    /// <summary>The size along x.</summary>
    public int width = width;

    /// <summary>The size along y.</summary>
    public int height = height;

    /// <summary>A rectangle from its minimum corner and its size.</summary>
    public RectInt(Vector2Int position, Vector2Int size) : this(position.x, position.y, size.x, size.y) { }

    /// <summary>The empty rectangle at the origin.</summary>
    public static RectInt Zero => default;

    /// <summary>The left edge; setting it keeps the right edge.</summary>
    public int XMin
    {
        readonly get => x;
        set => (x, width) = (value, XMax - value);
    }

    /// <summary>The lower edge; setting it keeps the upper edge.</summary>
    public int YMin
    {
        readonly get => y;
        set => (y, height) = (value, YMax - value);
    }

    /// <summary>The right edge; setting it keeps the left edge.</summary>
    public int XMax
    {
        readonly get => x + width;
        set => width = value - x;
    }

    /// <summary>The upper edge; setting it keeps the lower edge.</summary>
    public int YMax
    {
        readonly get => y + height;
        set => height = value - y;
    }

    /// <summary>The minimum corner; setting it keeps the maximum.</summary>
    public Vector2Int Min
    {
        readonly get => new(x, y);
        set => (XMin, YMin) = (value.x, value.y);
    }

    /// <summary>The maximum corner; setting it keeps the minimum.</summary>
    public Vector2Int Max
    {
        readonly get => new(XMax, YMax);
        set => (XMax, YMax) = (value.x, value.y);
    }

    /// <summary>The minimum corner; setting it keeps the size.</summary>
    public Vector2Int Position
    {
        readonly get => new(x, y);
        set => (x, y) = (value.x, value.y);
    }

    /// <summary>Width and height; setting them keeps the position.</summary>
    public Vector2Int Size
    {
        readonly get => new(width, height);
        set => (width, height) = (value.x, value.y);
    }

    /// <summary>The middle, which may lie inside a cell.</summary>
    public readonly Vector2 Center => new(x + width / 2f, y + height / 2f);

    /// <summary>The minimum edges count as inside, the maximum edges do not.</summary>
    public readonly bool Contains(Vector2Int point) => point.x >= x && point.x < XMax && point.y >= y && point.y < YMax;

    /// <summary>True when the two share some area; touching is not enough.</summary>
    public readonly bool Overlaps(RectInt other) => other.XMax > x && other.x < XMax && other.YMax > y && other.y < YMax;

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);

    public static bool operator !=(RectInt a, RectInt b) => !(a == b);

    public readonly bool Equals(RectInt other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);

    public override readonly bool Equals(object? obj) => obj is RectInt other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {width}, {height})");
}
