/*
 * Runs chains of geometry and colour helpers on fixed inputs, beside a short piece of plain vector
 * arithmetic. Each helper works on the result of the one before, and the last result is returned,
 * so the JIT cannot discard the chain. The chains do different amounts of work, so their times say
 * little about one another; the allocations are what to compare.
 */
using BenchmarkDotNet.Attributes;
using GameCore;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>The vector, rectangle, bounds and colour helpers allocate 0 bytes, like plain arithmetic.</summary>
public class GeometryHelperBenchmarks
{
    private readonly Vector3 point = new(1.3f, -2.6f, 0.4f);
    private readonly Rect rect = new(1, 2, 30, 40);
    private readonly Bounds box = new(Vector3.One, new(8, 8, 8));
    private readonly Color color = new(0.12f, 0.45f, 0.5f);

    [Benchmark(Baseline = true)]
    public Vector3 PlainArithmetic() => Vector3.Cross(point * 2 + box.center, box.extents).Normalized;

    [Benchmark]
    public Quaternion Vectors() =>
        point.AddX(1).Snap(0.5f).Floor(1).ClampMagnitude(1, 2).Rotate(30).KeepOutFromBounds(box).RepeatInBounds(box)
            .ToVector2().Snap(0.25f).LookRotation2D();

    /// <summary>
    /// The rectangle is both the starting value and the limit to clamp to. The random centre makes
    /// results vary between calls.
    /// </summary>
    [Benchmark]
    public RectInt Rectangles() =>
        rect.Expand(2).ScaleAroundCenter(0.5f).Snap(4).ClampPosition(rect).Clamp(rect).Lerp(rect, 0.3f)
            .SetCenter(rect.GetRandomPoint()).ToRectIntRound();

    [Benchmark]
    public BoundsInt Boxes() =>
        box.ExpandAndReturn(1).Offset(point).KeepOutFromBounds(box).Snap(2).ClampPosition(box).Multiply(Matrix4x4.Identity)
            .SetCenter(box.GetRandomPoint()).ToBoundsInt();

    [Benchmark]
    public Color Colours() => color.SetA(0.5f).SetRGB(color).SetR(0.77f).Round(1);
}
