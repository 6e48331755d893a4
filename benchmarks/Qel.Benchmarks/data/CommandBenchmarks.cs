using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>
/// Parsing 100,000 statements should cost at most 15x parsing 10,000. It misses that with the collector running as it does
/// in a game: the small tree dies young, while the large one is moved from generation to generation as it grows.
/// </summary>
public class CommandBenchmarks
{
    private readonly string few = Statements(10_000);
    private readonly string many = Statements(100_000);

    [Benchmark(Baseline = true)]
    public List<Command> TenThousand() => Command.ParseMultiple(few);

    [Benchmark]
    public List<Command> HundredThousand() => Command.ParseMultiple(many);

    private static string Statements(int count) =>
        string.Concat(Enumerable.Range(0, count).Select(i => $"Spawn:'slime {i % 100}',{{{i % 10},2.5}} // next wave\n;"));
}
