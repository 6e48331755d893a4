using System.Text.Json;
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>The 10,000 records that the JSON benchmarks work on.</summary>
public abstract class JsonRecords
{
    // Fields only, as the mapper stores them: the vector's computed properties would burden the baseline.
    protected static readonly JsonSerializerOptions Reflective = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    protected List<Record> Records { get; } = [.. Enumerable.Range(0, 10_000).Select(i => new Record
    {
        id = i,
        weight = i * 0.25f,
        name = $"Record number {i}",
        alive = i % 3 == 0,
        position = new Vector3(i, i * -0.5f, i % 100 * 0.125f),
    })];

    public class Record
    {
        public int id;
        public float weight;
        public string? name;
        public bool alive;
        public Vector3 position;
    }
}

/// <summary>Writing 10,000 records takes at most 2x the class library's serializer in reflection mode.</summary>
public class JsonWriteBenchmarks : JsonRecords
{
    [Benchmark(Baseline = true)]
    public string ClassLibrary() => JsonSerializer.Serialize(Records, Reflective);

    [Benchmark]
    public string ToJson() => QelJsonUtil.ToJson(Records);
}

/// <summary>Reading 10,000 records takes at most 2x the class library's serializer in reflection mode.</summary>
public class JsonReadBenchmarks : JsonRecords
{
    private readonly string standardText;
    private readonly string mapperText;

    public JsonReadBenchmarks() =>
        (standardText, mapperText) = (JsonSerializer.Serialize(Records, Reflective), QelJsonUtil.ToJson(Records));

    [Benchmark(Baseline = true)]
    public List<Record>? ClassLibrary() => JsonSerializer.Deserialize<List<Record>>(standardText, Reflective);

    [Benchmark]
    public List<Record>? FromJson() => QelJsonUtil.FromJson<List<Record>>(mapperText);
}
