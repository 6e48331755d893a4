/*
 * Checks rectangle helpers: growing and moving edges, clamping, merging, conversions, blending and
 * random points. Most tests derive a new rectangle from the shared Card and compare it exactly, so
 * each expected value shows which edge or centre stayed put. Conversions to boxes map the
 * rectangle's y to z.
 */
using Qel.Engine;

namespace GameCore.Tests;

public class RectExtensionTests
{
    /// <summary>
    /// Covers x from 2 to 12 and y from 4 to 24, with its centre at (7, 14).
    /// </summary>
    private static readonly Rect Card = new(2, 4, 10, 20);

    [Fact]
    public void Expanding_left_or_down_grows_both_sides()
    {
        // The width grows by 2 for an amount of 1, since the right edge moves out as well.
        // ExpandRight and ExpandTop move one edge only.
        Assert.Equal(new Rect(1, 4, 12, 20), Card.ExpandLeft(1));
        Assert.Equal(new Rect(2, 3, 10, 22), Card.ExpandBottom(1));
        Assert.Equal(new Rect(2, 4, 11, 21), Card.ExpandRight(1).ExpandTop(1));
        Assert.Equal(new Rect(1, 2, 12, 24), Card.Expand(1, 2));
    }

    [Fact]
    public void Each_change_keeps_its_own_anchor()
    {
        // The opposite corner stays: the right edge at 12 and the bottom at 4 leave a size of 8 by
        // 6.
        Assert.Equal(new Rect(4, 4, 8, 6), Card.SetTopLeft(new(4, 10)));
        Assert.Equal(new Rect(2, 10, 2, 14), Card.SetBottomRight(new(4, 10)));
        Assert.Equal(new Rect(6, 4, 2, 20), Card.SetExtentsWidth(1));
        Assert.Equal(new Rect(-3, 9, 20, 10), Card.ScaleAroundCenter(new Vector2(2, 0.5f)));
        // Multiply scales the position along with the size, so the centre moves, unlike in
        // ScaleAroundCenter. The z factor is ignored.
        Assert.Equal(new Rect(4, 2, 20, 10), Card.Multiply(new Vector3(2, 0.5f, 9)));
    }

    [Fact]
    public void Clamping_cuts_the_rectangle_and_clamping_its_position_moves_it()
    {
        var area = new Rect(0, 0, 4, 4);

        Assert.Equal(new Rect(0, 1, 4, 2), new Rect(-5, 1, 10, 2).Clamp(area));
        // With no overlap the result shrinks to a point at the nearest corner of the area.
        Assert.Equal(new Rect(4, 4, 0, 0), new Rect(10, 10, 2, 2).Clamp(area));
        // A width of 10 does not fit into 4, so x is centred: 2 - 5 = -3. The height fits, and y
        // stops at 4 - 2 = 2.
        Assert.Equal(new Rect(-3, 2, 10, 2), new Rect(7, 7, 10, 2).ClampPosition(area));
    }

    /// <summary>
    /// Working back from the far side or the centre would lose the small 1 and 3 at 1e9 and give no
    /// finite position at infinity.
    /// </summary>
    [Theory]
    [InlineData(1e9f)]
    [InlineData(float.PositiveInfinity)]
    public void The_near_sides_of_an_endless_area_still_hold_a_rectangle(float reach) =>
        Assert.Equal(new Rect(1, 3, 10, 20), Card.SetPosition(new(-50, -50)).ClampPosition(new(1, 3, reach, reach)));

    [Fact]
    public void Merging_encloses_every_rectangle()
    {
        var merged = new[] { Card, new Rect(5, 1, 20, 2) }.Merge();

        Assert.Equal(new Rect(2, 1, 23, 23), merged);
        Assert.True(merged.Contains(Card));
        Assert.False(Card.Contains(merged));
        Assert.Equal(float.NegativeInfinity, Array.Empty<Rect>().Merge().width);
    }

    [Fact]
    public void Conversions_round_and_lay_out_as_named()
    {
        // Rounding takes halves to the even number, 0.5 to 0 and 2.5 to 2, while ToRectInt cuts
        // toward zero, -0.5 to 0.
        Assert.Equal(new RectInt(0, 2, 2, 4), new Rect(0.5f, 1.5f, 2.5f, 3.5f).ToRectIntRound());
        Assert.Equal(new RectInt(0, 1, 2, 3), new Rect(-0.5f, 1.9f, 2.5f, 3.5f).ToRectInt());
        // The edges are snapped, not the size. A length of 1.2 becomes 2 from 0.4 to 1.6, but 1
        // from 0.6 to 1.8.
        Assert.Equal(new Rect(0, 1, 2, 1), new Rect(0.4f, 0.6f, 1.2f, 1.2f).Snap(1));
        Assert.Equal(new Bounds(new(7, 0, 14), new(10, 0, 20)), Card.ToBoundsXZ());
        Assert.Equal(Card, Card.ToBoundsXZ().ToRectXZ());
        Assert.Equal([new(2, 4), new(2, 24), new(12, 24), new Vector3(12, 4)], Card.GetFourCorners());
        Assert.Equal(new Vector2(1.5f, 0.25f), Card.GetUV(new(17, 9)));
    }

    [Fact]
    public void Blending_stops_at_the_ends() =>
        Assert.Equal([default, new(1, 2, 5, 10), Card], new[] { -1, 0.5f, 1.5f }.Select(time => Rect.Zero.Lerp(Card, time)));

    [Fact]
    public void Random_picks_fill_their_range()
    {
        // A fixed seed makes the draws repeatable, so the result cannot change from run to run.
        SharedRandom.Seed(1);
        var box = new Bounds(new(7, 14, -5), new(10, 20, 2));
        var range = new MinMaxRange2(0, 1, -6, -4).y;

        Assert.Equal(box, Enclose(() => box.GetRandomPoint()));
        Assert.Equal(box, Enclose(() => Card.GetRandomPoint().ToVector3().SetZ(range.GetRandom())));

        // Each point becomes a box of no size, and merging them gives the range reached. Snapping
        // to halves allows for draws that come close to a face without hitting it.
        static Bounds Enclose(Func<Vector3> draw) =>
            Enumerable.Range(0, 1000).Select(_ => new Bounds(draw(), Vector3.Zero)).Merge().Snap(0.5f);
    }
}
