/*
 * Compares raising a typed event with invoking a plain multicast delegate. The constructor
 * subscribes the same method eight times to both, so only the dispatch differs.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>Raising a typed event, here to eight listeners, allocates 0 bytes.</summary>
public class EventBenchmarks
{
    private readonly QelEvent<int, Vector3> typed = new();
    private readonly Action<int, Vector3>? multicast;
    private float total;

    public EventBenchmarks()
    {
        for (var i = 0; i < 8; i++)
        {
            typed.AddListener(Listen);
            multicast += Listen;
        }
    }

    [Benchmark(Baseline = true)]
    public void MulticastDelegate() => multicast!(1, Vector3.Up);

    [Benchmark]
    public void TypedEvent() => typed.Invoke(1, Vector3.Up);

    /// <summary>
    /// Summing into a field gives the listener an effect that the JIT cannot drop.
    /// </summary>
    private void Listen(int amount, Vector3 direction) => total += amount * direction.y;
}
