using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>
/// Bar: 5,000 sprites of one texture take at most 10 draw calls, and an unchanged mesh or texture is uploaded once; the run
/// fails otherwise. The baseline only places the sprites' corners, where the frame also culls, sorts and batches them.
/// </summary>
public class SpriteBenchmarks
{
    private const int Count = 5000;
    private const int MaxDrawCalls = 10;

    // The cube, the white texture that it is drawn with, and the sprites' texture.
    private const int MeshesAndTextures = 3;

    private readonly Vertex[] corners = new Vertex[Count * 4];
    private readonly SpriteRenderer[] sprites = new SpriteRenderer[Count];
    private TestHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new TestHost();
        TestHost.Create<Camera>().Transform.Position = new(0, 0, -100);
        Primitives.Create(PrimitiveKind.Cube);
        var sprite = new Sprite(new Texture2D(16, 16));
        for (var i = 0; i < Count; i++)
        {
            sprites[i] = TestHost.Create<SpriteRenderer>();
            (sprites[i].Sprite, sprites[i].Transform.Position) = (sprite, new(i % 100 - 50, i / 100 - 25, i % 7));
        }

        host.Step(3);
    }

    [GlobalCleanup]
    public void CheckCounts()
    {
        var (counts, allSeen) = (Graphics.Statistics, sprites.All(sprite => sprite.IsVisible));
        host.Dispose();
        Console.WriteLine($"// {counts}");
        if (!allSeen || counts.DrawCalls > MaxDrawCalls || counts.Uploads != MeshesAndTextures)
            throw new InvalidOperationException($"The sprites missed their bar: {counts}");
    }

    [Benchmark(Baseline = true)]
    public void PlaceCorners()
    {
        var unit = new Rect(0, 0, 1, 1);
        for (var i = 0; i < Count; i++)
        {
            var quad = corners.AsSpan(i * 4, 4);
            var toWorld = sprites[i].Transform.LocalToWorld;
            Vertex.WriteQuad(quad, unit, unit, sprites[i].Color);
            foreach (ref var corner in quad)
                corner.position = toWorld.TransformPoint(corner.position);
        }
    }

    [Benchmark]
    public void Frame() => host.Step();
}
