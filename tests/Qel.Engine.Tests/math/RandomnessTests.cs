/*
 * Checks the shared random source and the noise function by statistics over many samples. Seeding
 * before the draws makes those runs repeatable, so the count limits cannot fail by chance.
 */
namespace Qel.Engine.Tests;

public class RandomnessTests
{
    /// <summary>
    /// The first bound is included and the second left out in either direction; equal bounds give
    /// that one value.
    /// </summary>
    [Theory]
    [InlineData(1, 4, new[] { 1, 2, 3 })]
    [InlineData(4, 1, new[] { 2, 3, 4 })]
    [InlineData(2, 2, new[] { 2 })]
    public void Integer_draws_leave_out_the_second_bound(int from, int to, int[] expected)
    {
        SharedRandom.Seed(1);

        Assert.Equal(expected, Enumerable.Range(0, 200).Select(_ => SharedRandom.Range(from, to)).Distinct().Order());
    }

    [Fact]
    public void Points_fill_the_ball_evenly()
    {
        SharedRandom.Seed(1);

        var points = Enumerable.Range(0, 4000).Select(_ => SharedRandom.InsideUnitSphere()).ToArray();

        Assert.InRange(points.Max(point => point.Length), 0.99f, 1.0001f);
        // Half the radius holds an eighth of the volume, and so does one octant: 4000 / 8 = 500
        // expected in both counts.
        Assert.InRange(points.Count(point => point.Length < 0.5f), 400, 600);
        Assert.InRange(points.Count(point => point is { x: > 0, y: < 0, z: > 0 }), 400, 600);
    }

    [Fact]
    public void Noise_spans_0_to_1_without_jumps_on_both_sides_of_the_origin()
    {
        var line = Enumerable.Range(-10_000, 20_000).Select(i => Noise.Perlin(i * 0.01f, i * 0.0037f)).ToArray();

        Assert.InRange(line.Min(), 0, 0.2f);
        Assert.InRange(line.Max(), 0.8f, 1);
        Assert.InRange(line.Zip(line.Skip(1), (a, b) => MathF.Abs(a - b)).Max(), 0, 0.03f);
    }
}
