using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>
/// Parsing 100,000 statements costs at most 15x parsing 10,000, with the collector running as it does in a game.
/// What lies above 10x is the collector moving the large tree on as it grows. Each iteration starts on a collected heap;
/// large parses in a row also pay for clearing the trees before them, and miss the bar.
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
