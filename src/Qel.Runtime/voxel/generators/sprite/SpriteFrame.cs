using Qel.Engine;

namespace CubrixRuntime;

/// <summary>One view on its way to a sprite sheet, bottom row first.</summary>
internal sealed record SpriteFrame(int Width, int Height, Color[] Pixels)
{
    public SpriteFrame(int width, int height) : this(width, height, new Color[width * height])
    {
    }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>A copy in which every empty pixel without an empty neighbour has taken a neighbour's colour.</summary>
    public SpriteFrame WithHolesFilled()
    {
        var filled = this with { Pixels = [.. Pixels] };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (this[x, y] == Color.Clear)
                    filled[x, y] = FillingFor(x, y);
            }
        }

        return filled;
    }

    private Color FillingFor(int x, int y)
    {
        var filling = Color.Clear;
        foreach (var (nextX, nextY) in (ReadOnlySpan<(int, int)>)[(x, y + 1), (x, y - 1), (x + 1, y), (x - 1, y)])
        {
            if ((uint)nextX >= Width || (uint)nextY >= Height)
                continue;

            filling = this[nextX, nextY];
            if (filling == Color.Clear)
                break;
        }

        return filling;
    }
}
