using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>
/// An unchanged canvas of 1,000 graphics, with one atlas and one font, rebuilds nothing, allocates nothing and takes at most
/// 10 draw calls. A rebuild or more calls fail the run; the baseline is a frame in which every graphic has changed.
/// </summary>
public class UnchangedCanvasBenchmarks
{
    private const int Tiles = 500;
    private const int Columns = 25;
    private const int MaxDrawCalls = 10;

    private TestHost host = null!;
    private Canvas canvas = null!;
    private Graphic[] graphics = [];

    [GlobalSetup]
    public void BuildCanvas()
    {
        host = new TestHost();
        canvas = TestHost.Create<Canvas>();
        TestHost.Create<EventSystem>();
        var atlas = new Texture2D(64, 64);
        for (var i = 0; i < Tiles; i++)
        {
            var tile = TestHost.Create<Image>(parent: canvas.Transform);
            tile.Sprite = new Sprite(atlas, new Rect(i % 4 * 16, 0, 16, 16), Vector2.Zero);
            tile.RectTransform.SizeDelta = new Vector2(48, 32);
            tile.RectTransform.Position = new Vector3(25 + i % Columns * 50, 20 + i / Columns * 34);

            var label = TestHost.Create<CanvasText>(parent: tile.Transform);
            label.RectTransform.Stretch();
            label.Text = $"No {i}";
        }

        graphics = canvas.GetComponentsInChildren<Graphic>();
        host.MoveMouse(new Vector2(300, 300));
    }

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void EverythingChanged()
    {
        foreach (var graphic in graphics)
            graphic.SetVerticesDirty();
        host.Step();
    }

    [Benchmark]
    public void Unchanged()
    {
        host.Step();

        // A rebuilt graphic would have had the canvas batched a second time.
        if (canvas.BatchCount != 1)
            throw new InvalidOperationException("The unchanged canvas was rebuilt.");
    }

    [GlobalCleanup(Target = nameof(Unchanged))]
    public void CheckDrawCalls()
    {
        var drawCalls = Graphics.Statistics.DrawCalls;
        Stop();
        Console.WriteLine($"// Draw calls: {drawCalls}");
        if (drawCalls > MaxDrawCalls)
            throw new InvalidOperationException($"The canvas took {drawCalls} draw calls.");
    }
}
