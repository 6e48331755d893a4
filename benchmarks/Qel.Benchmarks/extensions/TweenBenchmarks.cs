/*
 * Measures frames in which 1,000 runners each have one routine under way: an empty one, a float
 * tween or an eased vector tween. Each benchmark's setup passes StartMany the call that starts a
 * routine on one runner, and the benchmark only steps the host, so starting costs are left out.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of 1,000 running tweens allocates 0 bytes, like a frame of as many routines that do nothing.</summary>
public class TweenBenchmarks
{
    private const int Count = 1000;
    /// <summary>
    /// A billion seconds is over 30 years, so no tween finishes while it is measured.
    /// </summary>
    private const float Forever = 1e9f;

    private TestHost host = null!;

    [GlobalSetup(Target = nameof(IdleRoutines))]
    public void StartIdleRoutines() => StartMany(runner => runner.StartUpdate(null));

    /// <summary>
    /// The callback captures its own runner, so that closure is allocated here in the setup and not
    /// in the measured frames.
    /// </summary>
    [GlobalSetup(Target = nameof(FloatTweens))]
    public void StartFloatTweens() => StartMany(runner => runner.StartAnimateFloat(0, 1, Forever, value => runner.Alpha = value));

    [GlobalSetup(Target = nameof(EasedVectorTweens))]
    public void StartVectorTweens() => StartMany(runner => runner.StartAnimateVector3(
        Vector3.Zero, Vector3.One, Forever, AnimationCurves.easeInOut, value => runner.Transform.LocalPosition = value));

    [GlobalCleanup]
    public void EndGame() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleRoutines() => host.Step();

    [Benchmark]
    public void FloatTweens() => host.Step();

    [Benchmark]
    public void EasedVectorTweens() => host.Step();

    private void StartMany(Action<Runner> start)
    {
        host = new TestHost();
        for (var i = 0; i < Count; i++)
            start(TestHost.Create<Runner>());
    }

    private sealed class Runner : ScriptComponent
    {
        public float Alpha { get; set; }
    }
}
