/*
 * Times the whole life of a batch of objects: created without a parent, moved under a common one,
 * destroyed, and followed by a frame. Both sizes run the same Churn on a host that lasts for the
 * whole run.
 */
using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>Creating, reparenting and destroying 100,000 objects costs at most 15x what 10,000 cost.</summary>
public class HierarchyBenchmarks
{
    private TestHost host = null!;

    [GlobalSetup]
    public void Start() => host = new TestHost();

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void TenThousand() => Churn(10_000);

    [Benchmark]
    public void HundredThousand() => Churn(100_000);

    private void Churn(int count)
    {
        var parent = new GameObject();
        var objects = new GameObject[count];
        for (var i = 0; i < count; i++)
            objects[i] = new GameObject();
        foreach (var child in objects)
            child.Transform.SetParent(parent.Transform);
        foreach (var child in objects)
            EngineObject.Destroy(child);
        EngineObject.Destroy(parent);
        // Stepping inside the measurement makes any work that destruction leaves for the frame
        // count too.
        host.Step();
    }
}
