using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>
/// A frame of 10,000 updating components takes at most 3x as many plain virtual calls and allocates nothing; 10,000 more
/// without frame callbacks add under 10 %.
/// </summary>
public class FrameBenchmarks
{
    private const int Count = 10_000;

    private Plain[] plain = [];
    private TestHost? host;

    // Two kinds on both sides, or the compiler would turn the virtual call into an inlined one.
    [GlobalSetup(Target = nameof(VirtualCalls))]
    public void MakePlainObjects() =>
        plain = [.. Enumerable.Range(0, Count).Select(i => i % 2 == 0 ? new Plain() : new OtherPlain())];

    [GlobalSetup(Target = nameof(Frame))]
    public void MakeUpdaters()
    {
        host = new TestHost();
        for (var i = 0; i < Count; i++)
            new GameObject().AddComponent(i % 2 == 0 ? typeof(Updater) : typeof(OtherUpdater));
    }

    [GlobalSetup(Target = nameof(FrameWithIdleComponents))]
    public void MakeUpdatersAndIdlers()
    {
        MakeUpdaters();
        for (var i = 0; i < Count; i++)
            TestHost.Create<Idler>();
    }

    [GlobalCleanup]
    public void Stop()
    {
        host?.Dispose();
        host = null;
    }

    [Benchmark(Baseline = true)]
    public void VirtualCalls()
    {
        foreach (var item in plain)
            item.Update();
    }

    [Benchmark]
    public void Frame() => host!.Step();

    [Benchmark]
    public void FrameWithIdleComponents() => host!.Step();

    private class Plain
    {
        protected int ticks;

        public virtual void Update() => ticks++;
    }

    private sealed class OtherPlain : Plain
    {
        public override void Update() => ticks--;
    }

    private class Updater : ScriptComponent
    {
        protected int ticks;

        protected override void Update() => ticks++;
    }

    private sealed class OtherUpdater : Updater
    {
        protected override void Update() => ticks--;
    }

    private sealed class Idler : ScriptComponent;
}
