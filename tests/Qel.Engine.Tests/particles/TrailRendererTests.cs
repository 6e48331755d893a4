/*
 * Checks how a trail grows, fades and restarts, judged by its bounds and point count. A start
 * width of 0 reduces the bounds to the bare line.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class TrailRendererTests : EngineTest
{
    [Fact]
    public void A_trail_covers_the_way_of_its_lifetime_and_shrinks_away_at_rest()
    {
        var trail = Create<TrailRenderer>();
        (trail.Spacing, trail.StartWidth) = (2.5f, 0);
        for (var x = 1; x <= 30; x++)
        {
            trail.Transform.Position = new(x, 0, 0);
            Step(1, 0.125f);
        }
        // One unit per 0.125 s is 8 per second, so one second of trail reaches back from 30 to 22.
        // At rest the tail catches up: 26 after half a second, a single point after more than one.
        Near.Equal(new(22, 0, 0), trail.Bounds.Min);
        Near.Equal(new(30, 0, 0), trail.Bounds.Max);
        Assert.InRange(trail.PointCount, 4, 5);

        Step(4, 0.125f);
        Near.Equal(new(26, 0, 0), trail.Bounds.Min);
        Step(5, 0.125f);
        Assert.Equal(1, trail.PointCount);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 0)]
    public void Only_clearing_keeps_a_returning_object_from_leaving_a_streak(bool clears, float length)
    {
        var trail = Create<TrailRenderer>();
        trail.StartWidth = 0;
        StepSeconds(2);
        trail.GameObject.SetActive(false);
        trail.GameObject.SetActive(true);
        // Without clearing, the trail joins the old place to the new one, a streak of length 10.
        if (clears)
            trail.Clear();

        trail.Transform.Position = new(10, 0, 0);
        Step();

        Assert.Equal(length, trail.Bounds.Size.x);
    }
}
