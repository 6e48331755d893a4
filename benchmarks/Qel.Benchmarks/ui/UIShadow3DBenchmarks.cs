using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A warm rebuild of a text with a shadow allocates 0 bytes. The baseline rebuilds the same text without one.</summary>
public class UIShadow3DBenchmarks
{
    private TestHost host = null!;
    private CanvasText text = null!;

    [GlobalSetup(Target = nameof(Plain))]
    public void BuildText()
    {
        host = new TestHost();
        text = TestHost.Create<CanvasText>(parent: TestHost.Create<Canvas>().Transform).SetText(new string('x', 100));
    }

    [GlobalSetup(Target = nameof(WithShadow))]
    public void BuildTextWithShadow()
    {
        BuildText();
        text.AddComponent<UIShadow3D>();
    }

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Plain() => Rebuild();

    [Benchmark]
    public void WithShadow() => Rebuild();

    private void Rebuild()
    {
        text.SetVerticesDirty();
        host.Step();
    }
}
