using System.Runtime;
using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>
/// Parsing 100,000 statements costs at most 15x parsing 10,000. The collector is held off on both sides: the small tree
/// is finished before any collection, while the large one would be copied from generation to generation as it grows.
/// </summary>
[GcForce(false)]
public class CommandBenchmarks
{
    private const long RoomForOneRun = 200L << 20;

    private readonly string few = Statements(10_000);
    private readonly string many = Statements(100_000);

    // An iteration is a single call here, which is too little for the baseline to reach optimised code by itself.
    [GlobalSetup]
    public void WarmUp()
    {
        for (var i = 0; i < 50; i++)
            TenThousand();
    }

    [IterationSetup]
    public void HoldCollector()
    {
        GC.Collect();
        if (!GC.TryStartNoGCRegion(RoomForOneRun))
            throw new InvalidOperationException("There is not enough memory to hold the collector off.");
    }

    [IterationCleanup]
    public void ReleaseCollector()
    {
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
    }

    [Benchmark(Baseline = true)]
    public List<Command> TenThousand() => Command.ParseMultiple(few);

    [Benchmark]
    public List<Command> HundredThousand() => Command.ParseMultiple(many);

    private static string Statements(int count) =>
        string.Concat(Enumerable.Range(0, count).Select(i => $"Spawn:'slime {i % 100}',{{{i % 10},2.5}} // next wave\n;"));
}
