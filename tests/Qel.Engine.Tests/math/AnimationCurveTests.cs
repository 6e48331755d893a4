/*
 * Checks how animation curves evaluate, order their keys, wrap at their ends and survive JSON. The
 * curves are plain values, so the tests need no engine loop and compare results directly with
 * numbers worked out by hand.
 */
namespace Qel.Engine.Tests;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(WrapMode.Default, 0, 20)]
    [InlineData(WrapMode.ClampForever, 0, 20)]
    [InlineData(WrapMode.Loop, 15, 5)]
    [InlineData(WrapMode.PingPong, 5, 15)]
    public void Each_end_wraps_by_its_own_mode(WrapMode mode, float before, float after)
    {
        // The value rises by 10 per unit from time 1 to 3. Before the start, 0.5 loops to 2.5 and
        // gives 15, or bounces to 1.5 and gives 5.
        var curve = AnimationCurve.Linear(1, 0, 3, 20);

        curve.PreWrap = mode;
        Assert.Equal((before, 20), (curve.Evaluate(0.5f), curve.Evaluate(3.5f)));
        curve.PostWrap = mode;
        // Time 3 itself still gives the last key's value; wrapping begins only after it.
        Assert.Equal((after, 20), (curve.Evaluate(3.5f), curve.Evaluate(3)));
    }

    [Fact]
    public void Keys_are_kept_in_order_and_joined_by_their_tangents()
    {
        var curve = new AnimationCurve(new Keyframe(4, 7), new Keyframe(0, 0));
        curve.AddKey(new(2, 1, 0, float.PositiveInfinity));

        // With flat tangents a quarter of the way gives 3 / 16 - 2 / 64 = 0.15625. The infinite
        // tangent holds 1 until the next key.
        Assert.Equal([0.15625f, 1, 1, 7], new[] { 0.5f, 2, 3.9f, 4 }.Select(curve.Evaluate));
        // The new time moves the replaced key from first place to last.
        curve.SetKey(0, new(5, 9));
        Assert.Equal([2f, 4, 5], curve.Keys.Select(key => key.time));
    }

    [Fact]
    public void A_curve_of_one_key_or_none_is_constant()
    {
        Assert.Equal(0, new AnimationCurve().Evaluate(1));
        // A single key spans no time, so there is nothing to loop over.
        Assert.Equal(4, new AnimationCurve(new Keyframe(1, 4)) { PostWrap = WrapMode.Loop }.Evaluate(9));
    }

    [Fact]
    public void A_stored_curve_keeps_its_steps_and_wrap_modes()
    {
        // JSON has no number for infinity, yet the step must come back as one.
        var curve = new AnimationCurve(new Keyframe(0, 1, 2, float.PositiveInfinity), new Keyframe(4, 5))
        {
            PreWrap = WrapMode.Loop,
            PostWrap = WrapMode.PingPong,
        };

        var copy = EngineJson.FromJson<AnimationCurve>(EngineJson.ToJson(curve))!;

        Assert.Equal(curve.Keys, copy.Keys);
        Assert.Equal((WrapMode.Loop, WrapMode.PingPong), (copy.PreWrap, copy.PostWrap));
    }

    [Fact]
    public void Keys_written_by_hand_may_be_out_of_order() =>
        Assert.Equal(4, EngineJson.FromJson<AnimationCurve>("""{"keys":[{"time":2,"value":8},{"time":0}]}""")!.Evaluate(1));
}
