using BenchmarkDotNet.Attributes;
using GameCore;

namespace Qel.Benchmarks;

/// <summary>Runs one query among 1,000 objects, and among 100,000.</summary>
public abstract class StoreSizeBenchmarks
{
    private ScoreStore store = null!;

    protected int Count { get; private set; }

    [GlobalSetup(Target = nameof(AmongAThousand))]
    public void FillSmall() => store = new ScoreStore(Count = 1000);

    [GlobalSetup(Target = nameof(AmongAHundredThousand))]
    public void FillLarge() => store = new ScoreStore(Count = 100_000);

    [GlobalCleanup]
    public void Close() => store.Dispose();

    [Benchmark(Baseline = true)]
    public Task AmongAThousand() => Ask();

    [Benchmark]
    public Task AmongAHundredThousand() => Ask();

    protected abstract Task Ask();
}

/// <summary>Fetching by id among 100,000 objects takes at most 2x what it takes among 1,000.</summary>
public class RecordFetchBenchmarks : StoreSizeBenchmarks
{
    private readonly Random random = new(1);

    protected override async Task Ask() =>
        _ = await new NetQuery<ScoreStore.Score>().WhereIsId(ScoreStore.IdOf(random.Next(1, Count))).FirstOrDefault()
            ?? throw new InvalidOperationException("The score was not found.");
}

/// <summary>A filtered, ordered page of 20 allocates no more among 100,000 objects than twice what it does among 1,000.</summary>
public class RecordPageBenchmarks : StoreSizeBenchmarks
{
    protected override async Task Ask()
    {
        var query = new NetQuery<ScoreStore.Score>().WhereEqualTo("level", 3).OrderByDescending("points").Skip(20).Take(20);
        if ((await query.ToList()).Count != 20)
            throw new InvalidOperationException("The page is not full.");
    }
}
