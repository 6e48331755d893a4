using BenchmarkDotNet.Attributes;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Benchmarks;

/// <summary>A physics step with 4,000 scattered 3D colliders, a tenth of them moving, costs at most 8x one with 1,000.</summary>
public class PhysicsStepBenchmarks
{
    private const float RoomPerCollider = 27;
    private const float Speed = 4;
    private const int StepsPerCourse = 50;

    private static readonly Type[] Shapes = [typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider)];

    private readonly List<(Body Body, Vector3 Velocity)> movers = [];
    private TestHost? host;
    private int steps;

    [GlobalSetup(Target = nameof(Thousand))]
    public void ScatterThousand() => Scatter(1_000);

    [GlobalSetup(Target = nameof(FourThousand))]
    public void ScatterFourThousand() => Scatter(4_000);

    [GlobalCleanup]
    public void Stop()
    {
        host?.Dispose();
        host = null;
        movers.Clear();
    }

    [Benchmark(Baseline = true)]
    public void Thousand() => Step();

    [Benchmark]
    public void FourThousand() => Step();

    // The movers are driven on whatever they hit, and turn back every second, so that they neither stop nor leave the field.
    private void Step()
    {
        var sign = steps++ / StepsPerCourse % 2 == 0 ? 1 : -1;
        foreach (var (body, velocity) in movers)
            body.Velocity = velocity * sign;
        host!.Step(elapsed: Clock.FixedDeltaTime);
    }

    private void Scatter(int count)
    {
        host = new TestHost();
        var random = new Random(1);
        for (var i = 0; i < count; i++)
        {
            var gameObject = new GameObject("Collider", Shapes[i % Shapes.Length]);
            gameObject.Transform.Position = NextVector() * MathF.Cbrt(count * RoomPerCollider);
            gameObject.Transform.EulerAngles = NextVector() * 360;
            if (i % 10 != 0)
                continue;
            var body = gameObject.AddComponent<Body>();
            body.UsesGravity = false;
            movers.Add((body, NextVector().Normalized * Speed));
        }

        Vector3 NextVector() => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - Vector3.One / 2;
    }
}
