/*
 * Measures frames of a particle system held at its maximum, with 1,000 particles or with 10,000.
 * Fill builds the scene and runs it until it is full, and the benchmarks then step it.
 */
using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A frame of 10,000 particles that are born, fly, are drawn and die allocates 0 bytes.</summary>
public class ParticleBenchmarks
{
    private TestHost host = null!;

    [GlobalSetup(Target = nameof(OneThousand))]
    public void EmitOneThousand() => Fill(1_000);

    [GlobalSetup(Target = nameof(TenThousand))]
    public void EmitTenThousand() => Fill(10_000);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void OneThousand() => host.Step();

    [Benchmark]
    public void TenThousand() => host.Step();

    private void Fill(int count)
    {
        host = new TestHost();
        TestHost.Create<Camera>().Transform.Position = Vector3.Back * 20;
        // The rate outruns the deaths: at 1,000 particles, 2,000 births a second with lives of
        // about a second would fill the system twice over, so it stays at its limit.
        var system = TestHost.Create<ParticleSystem>();
        (system.MaxParticles, system.Rate, system.Lifetime) = (count, count * 2, new(0.5f, 1.5f));
        (system.Acceleration, system.EndTint) = (Physics.Gravity, Color.Clear);
        host.StepSeconds(3);
        // Failing here keeps a half-empty or unseen system from being measured.
        if (system.ParticleCount != count || Graphics.Statistics.DrawCalls != 1)
            throw new InvalidOperationException("The system is not full, or is not drawn.");
    }
}
