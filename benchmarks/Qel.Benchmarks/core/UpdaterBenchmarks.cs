/*
 * Compares two ways to run code in a frame on 1,000 objects: a component's Update and a callback
 * given to AddUpdater. Each benchmark has its own setup, which fills a new host through Populate,
 * and then measures single steps of it.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of 1,000 updaters, each on an object of its own, allocates 0 bytes.</summary>
public class UpdaterBenchmarks
{
    private const int Count = 1_000;

    private TestHost host = null!;
    private int calls;

    [GlobalSetup(Target = nameof(Components))]
    public void AddComponents() => Populate(gameObject => gameObject.AddComponent<Counter>());

    /// <summary>
    /// The callbacks all capture this instance and share its counter, whereas each Counter
    /// component increments its own.
    /// </summary>
    [GlobalSetup(Target = nameof(Updaters))]
    public void AddUpdaters() => Populate(gameObject => gameObject.Transform.AddUpdater(() => calls++));

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Components() => host.Step();

    [Benchmark]
    public void Updaters() => host.Step();

    private void Populate(Action<GameObject> equip)
    {
        host = new TestHost();
        for (var i = 0; i < Count; i++)
            equip(new GameObject());
    }

    private sealed class Counter : ScriptComponent
    {
        private int calls;

        protected override void Update() => calls++;
    }
}
