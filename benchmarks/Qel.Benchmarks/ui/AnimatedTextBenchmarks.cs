using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of a fading and sliding text of 2,000 characters costs at most 15 times that of one of 200.</summary>
public class AnimatedTextBenchmarks
{
    private const string Words = "Lorem ips ";

    private TestHost host = null!;
    private QELTextAnimator animator = null!;

    [GlobalSetup(Target = nameof(Characters200))]
    public void BuildShortText() => Build(200);

    [GlobalSetup(Target = nameof(Characters2000))]
    public void BuildLongText() => Build(2000);

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Characters200() => StepMidway();

    [Benchmark]
    public void Characters2000() => StepMidway();

    private void Build(int length)
    {
        host = new TestHost();
        var text = TestHost.Create<CanvasText>(parent: TestHost.Create<Canvas>().Transform).SetRectAnchorToStretchAll();
        text.Text = string.Concat(Enumerable.Repeat(Words, length / Words.Length));
        animator = text.AddComponent<QELTextAnimator>();
        text.AddComponent<QELTextLerpColorEffector>().curve = AnimationCurve.Linear(0, 0, 1, 1);
        text.AddComponent<QELTextLerpOffsetEffector>().curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        host.Step();
    }

    /// <summary>Both texts stay about half way through their animation, with a clock that differs from frame to frame.</summary>
    private void StepMidway()
    {
        animator.time = animator.duration / 2 + Clock.FrameCount % 2;
        host.Step();
    }
}
