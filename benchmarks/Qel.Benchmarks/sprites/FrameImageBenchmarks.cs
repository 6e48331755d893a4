using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>
/// Setting pixels one by one in a spiral out from the middle of a square canvas takes time and bytes in proportion to their
/// count: at 10,000, 100,000 and 1,000,000 pixels alike, at most 6x the time of setting them in a plain array of the canvas,
/// and 5x its bytes.
/// </summary>
public class FrameImageBenchmarks
{
    private Vector2Int[] positions = [];
    private int side;

    [Params(10_000, 100_000, 1_000_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        side = (int)Math.Ceiling(Math.Sqrt(Count));
        positions = [.. Spiral(side).Take(Count)];
    }

    [Benchmark(Baseline = true)]
    public Color[] PlainArray()
    {
        var canvas = new Color[side * side];
        foreach (var at in positions)
            canvas[at.x + at.y * side] = Color.Red;
        return canvas;
    }

    [Benchmark]
    public AtlasGenerator.FrameImage SetPixel()
    {
        var image = new AtlasGenerator.FrameImage(side, side);
        foreach (var at in positions)
            image.SetPixel(at.x, at.y, Color.Red);
        return image;
    }

    // Every position of the canvas, in a square spiral out from its middle.
    private static IEnumerable<Vector2Int> Spiral(int side)
    {
        var (x, y, left) = (side / 2, side / 2, side * side);
        (int X, int Y)[] turns = [(1, 0), (0, 1), (-1, 0), (0, -1)];
        for (var leg = 0; left > 0; leg++)
        {
            var (dx, dy) = turns[leg % 4];
            for (var i = 0; i < leg / 2 + 1 && left > 0; i++)
            {
                if (x >= 0 && x < side && y >= 0 && y < side)
                {
                    left--;
                    yield return new Vector2Int(x, y);
                }

                (x, y) = (x + dx, y + dy);
            }
        }
    }
}
