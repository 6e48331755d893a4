using Qel.Engine;

namespace Qel.Testing;

/// <summary>Orders in which pixels of a canvas are visited.</summary>
public static class Spiral
{
    /// <summary>Every position of a canvas, in a square spiral out from its middle.</summary>
    public static IEnumerable<Vector2Int> Out(int width, int height)
    {
        var (x, y, left) = (width / 2, height / 2, width * height);
        (int X, int Y)[] turns = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        for (var leg = 0; left > 0; leg++)
        {
            var (dx, dy) = turns[leg % 4];
            for (var i = 0; i < leg / 2 + 1 && left > 0; i++)
            {
                if (x >= 0 && x < width && y >= 0 && y < height)
                {
                    left--;
                    yield return new Vector2Int(x, y);
                }

                (x, y) = (x + dx, y + dy);
            }
        }
    }
}
