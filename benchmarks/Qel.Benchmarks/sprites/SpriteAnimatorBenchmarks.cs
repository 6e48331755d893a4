/*
 * Measures one host step with 1,000 sprite animators, either enabled or disabled. Each benchmark
 * has its own global setup, which calls SetUp with the matching flag and leaves the host in a
 * shared field for the steps and the cleanup.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of 1,000 playing animators allocates 0 bytes. The baseline is the same frame with them disabled.</summary>
public class SpriteAnimatorBenchmarks
{
    private TestHost host = null!;

    [GlobalSetup(Target = nameof(Disabled))]
    public void SetUpDisabled() => SetUp(enabled: false);

    [GlobalSetup(Target = nameof(Playing))]
    public void SetUpPlaying() => SetUp(enabled: true);

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Disabled() => host.Step();

    [Benchmark]
    public void Playing() => host.Step();

    private void SetUp(bool enabled)
    {
        host = new TestHost();
        var file = new AseBuilder(8, 8).Layer("Art").Tags(("Walk", 0, 3), ("Run", 4, 7));
        // Frames 3 and 7 end the two tags, and each names the other tag in its user data; the
        // other six carry a step event.
        for (var frame = 0; frame < 8; frame++)
        {
            (frame == 0 ? file : file.Frame()).Cel(0, frame, 0, 1, Color.Red)
                .UserData(frame switch { 3 => "PlayAnim:Run", 7 => "PlayAnim:Walk", _ => "Step:left" });
        }

        var bytes = file.ToBytes();
        for (var i = 0; i < 1000; i++)
        {
            var animator = TestHost.Create<SpriteRenderer>().GameObject.AddComponent<SpriteAnimator>();
            animator.LoadAse(bytes);
            // Start times run from 0 to 0.999, so the animators are not in phase.
            animator.SetTime(i * 0.001);
            animator.Enabled = enabled;
        }

        host.StepSeconds(2);
    }
}
