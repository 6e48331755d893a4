/*
 * Checks which points DouglasPeuckerReduction.Reduce keeps from a polyline, and that it copes with
 * short, degenerate, very large and badly unbalanced input. The small cases give the expected
 * points by index, so a failure shows which point was wrongly kept or dropped. The large cases
 * guard against needless splitting and against a call depth that grows with the input.
 */
using Qel.Engine;

namespace GameCore.Tests;

public class DouglasPeuckerReductionTests
{
    /// <summary>
    /// A point must lie strictly beyond the tolerance: the peak at height 1 goes at tolerance 1 but
    /// stays at 0.99. In the closed square both ends coincide, so no line runs between them, yet
    /// its corners must survive, while four equal points shrink to the two ends.
    /// </summary>
    [Theory]
    [InlineData(0, new float[] { 0, 0, 1, 0, 2, 0 }, new[] { 0, 2 })]
    [InlineData(1, new float[] { 0, 0, 1, 1, 2, 0 }, new[] { 0, 2 })]
    [InlineData(0.99f, new float[] { 0, 0, 1, 1, 2, 0 }, new[] { 0, 1, 2 })]
    [InlineData(0.5f, new float[] { 0, 0, 1, 1.6f, 2, 3, 3, -1, 4, -0.4f, 5, 0 }, new[] { 0, 2, 3, 5 })]
    [InlineData(0, new float[] { 0, 0, 1, 0, 1, 1, 0, 1, 0, 0 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(0, new float[] { 2, 3, 2, 3, 2, 3, 2, 3 }, new[] { 0, 3 })]
    [InlineData(-1, new float[] { 0, 0, 1, 1, 2, 0 }, new[] { 0, 1, 2 })]
    public void Only_the_ends_and_the_points_beyond_the_tolerance_are_kept(float tolerance, float[] coordinates, int[] kept)
    {
        List<Vector2> points = [.. coordinates.Chunk(2).Select(pair => new Vector2(pair[0], pair[1]))];

        Assert.Equal(kept.Select(index => points[index]), DouglasPeuckerReduction.Reduce(points, tolerance));
    }

    [Fact]
    public void Too_few_points_come_back_as_they_are()
    {
        List<Vector2> pair = [Vector2.Zero, Vector2.One];

        Assert.Same(pair, DouglasPeuckerReduction.Reduce(pair, 5));
        Assert.Null(DouglasPeuckerReduction.Reduce(null, 5));
    }

    // Rounding puts most points a little off a line through themselves, which must not split a stretch at its own start.
    [Fact]
    public void A_million_points_are_reduced_without_a_tolerance()
    {
        var random = new Random(1);
        var points = Enumerable.Range(0, 1_000_000).Select(_ => new Vector2(random.NextSingle(), random.NextSingle())).ToList();

        Assert.InRange(DouglasPeuckerReduction.Reduce(points, 0).Count, 990_000, points.Count);
    }

    [Fact]
    public void A_line_that_splits_next_to_one_end_every_time_needs_no_stack()
    {
        // The swing grows with the index, so the point farthest from the chord is the one just
        // before its last end. Each split takes off a single point, which would nest a recursive
        // reduction nearly 4000 calls deep.
        List<Vector2> zigzag = [.. Enumerable.Range(0, 4000).Select(i => new Vector2(i, i % 2 == 0 ? i : -i))];
        List<Vector2> reduced = [];

        // The small stack makes deep recursion overflow here. Join has to come before the
        // assertion, because the thread assigns the captured list.
        var thread = new Thread(() => reduced = DouglasPeuckerReduction.Reduce(zigzag, 0.1f), maxStackSize: 128 * 1024);
        thread.Start();
        thread.Join();

        Assert.Equal(zigzag, reduced);
    }
}
