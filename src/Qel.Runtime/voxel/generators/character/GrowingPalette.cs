using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Hands out colour indexes, counted from 1, for exact colours.</summary>
internal sealed class GrowingPalette
{
    private readonly Dictionary<Color, int> firstIndexes = [];

    public List<Color> Colors { get; } = [];

    /// <summary>Appends a colour even if it is there already.</summary>
    public int Add(Color color)
    {
        Colors.Add(color);
        firstIndexes.TryAdd(color, Colors.Count);
        return Colors.Count;
    }

    /// <summary>The first index of a colour, which is appended if it is new.</summary>
    public int IndexOf(Color color) => firstIndexes.TryGetValue(color, out var index) ? index : Add(color);
}
