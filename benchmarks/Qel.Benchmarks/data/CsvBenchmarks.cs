using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>Parsing 100,000 rows of 10 fields takes at most 1.2x splitting them on line feeds and commas into lists.</summary>
public class CsvBenchmarks
{
    private readonly string text = string.Join('\n', Enumerable.Range(0, 100_000).Select(row =>
        $"item{row},Iron sword,{row % 97},{row * 31},1.25,true,weapons/sword,{row % 7},common,0.5"));

    // Both sides leave a million strings behind, and neither should pay for the run before it.
    [IterationSetup]
    public void CollectGarbage() => GC.Collect();

    [Benchmark(Baseline = true)]
    public List<List<string>> Split() => [.. text.Split('\n').Select(line => new List<string>(line.Split(',')))];

    [Benchmark]
    public List<List<string>> Parse() => CsvParser.Parse(text, ',', '"');
}
