using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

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
        positions = [.. Spiral.Out(side, side).Take(Count)];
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
}
