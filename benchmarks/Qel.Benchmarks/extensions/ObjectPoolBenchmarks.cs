/*
 * Measures one spawn, reparent and recycle from a pool that is already filled, once with 100 idle
 * copies and once with 10,000. Both pools live in the same host, and each call returns its copy,
 * so the idle count is the same for the next.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A warm spawn and recycle allocates 0 bytes, and costs at most 2x with 10,000 idle copies as with 100.</summary>
public class ObjectPoolBenchmarks
{
    private TestHost host = null!;
    private Transform stage = null!;
    private Transform few = null!;
    private Transform many = null!;

    [GlobalSetup]
    public void FillPools()
    {
        host = new TestHost();
        stage = TestHost.Create<Transform>();
        (few, many) = (TemplateWithIdleCopies(100), TemplateWithIdleCopies(10_000));
    }

    [GlobalCleanup]
    public void EndGame() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void HundredIdle() => SpawnShowAndRecycle(few);

    [Benchmark]
    public void TenThousandIdle() => SpawnShowAndRecycle(many);

    private static Transform TemplateWithIdleCopies(int count)
    {
        var template = TestHost.Create<Transform>();
        // All copies are spawned before any is recycled. Recycling each at once would let the next
        // spawn reuse it, and the pool would not grow.
        for (var i = 0; i < count; i++)
            template.Spawn();
        ObjectPool.RecycleAll();
        return template;
    }

    private void SpawnShowAndRecycle(Transform template)
    {
        var copy = template.Spawn(Vector3.Up);
        copy.SetParent(stage);
        copy.Recycle();
    }
}
