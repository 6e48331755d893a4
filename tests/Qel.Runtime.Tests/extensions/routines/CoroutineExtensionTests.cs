/*
 * Checks the coroutine helpers by stepping the engine frame by frame and counting. Callbacks made
 * by Note write to a shared event list, whose order and length the tests compare. FramesUntil
 * starts a routine and steps until its callback has run. The constructor runs one frame first, so
 * that the frame in which a routine starts already has a delta time of one tick.
 */
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class CoroutineExtensionTests : EngineTest
{
    /// <summary>
    /// A quarter is exact in binary, so sums of ticks hit bounds such as 0.5 and 1 without
    /// rounding.
    /// </summary>
    private const float Tick = 0.25f;

    private readonly WakeProbe host;
    private readonly List<string> events = [];

    public CoroutineExtensionTests()
    {
        host = Create<WakeProbe>();
        Step(1, Tick);
    }

    [Fact]
    public void Nothing_starts_or_is_logged_on_an_inactive_or_destroyed_component()
    {
        host.SetActive(false);
        // Zero frames would finish at once on an active host, so this also shows that the callback
        // is held back.
        Assert.Null(host.StartWaitForFrames(0, Note("done")));
        Assert.Null(host.RestartWaitUntil("id", () => true, Note("done")));

        host.DestroyImmediateGameObject();
        Assert.Null(host.StartWaitForCoroutines([CoroutineExtension.WaitForFrames(0, Note("done"))]));
        Assert.Empty(events);
    }

    /// <summary>
    /// The count is the time divided by the tick, rounded up: 0.8 / 0.25 = 3.2 gives 4 frames. Zero
    /// seconds finish during the start itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.1f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.8f, 4)]
    public void The_frame_of_the_start_counts_towards_a_time(float seconds, int frames)
    {
        Assert.Equal(frames, FramesUntil(done => host.StartWaitForSeconds(seconds, done)));
        Assert.Equal(frames, FramesUntil(done => host.StartUpdateForSeconds(seconds, Note("tick"), done)));
        // There is one tick per frame waited, the first of them during the start, so a time of
        // zero gives none.
        Assert.Equal(frames, events.Count);
        Assert.Equal(frames, FramesUntil(done => host.StartWaitForFrames(frames, done)));
    }

    [Fact]
    public void Only_unscaled_routines_go_on_during_a_pause()
    {
        Clock.TimeScale = 0;
        // One paused frame has to pass first. Otherwise the routines would start in a frame whose
        // scaled delta time is still a full tick.
        Step(1, Tick);

        host.StartWaitForSeconds(0.5f, Note("game wait"));
        host.StartWaitForSecondsUnscaled(0.5f, Note("real wait"));
        host.StartAnimateFloat(0, 1, 0.5f, _ => { }, Note("game tween"));
        host.StartAnimateFloat(0, 1, 0.5f, () => Clock.UnscaledDeltaTime, _ => { }, Note("real tween"));
        Step(10, Tick);

        // The wait ends after two frames. The tween needs a third, because it finishes one frame
        // after its last value.
        Assert.Equal(["real wait", "real tween"], events);
    }

    [Fact]
    public void Routines_resume_in_their_stage_of_the_frame()
    {
        host.StartLateUpdate(Note("end"));
        var everyFrame = host.StartUpdate(Note("update"));
        host.StartWaitForFixedUpdate(Note("fixed"));
        Step(1, Tick);
        everyFrame.Stop(host);
        Step(1, Tick);

        // The first "update" comes from the start itself. The next frame runs fixed, update and
        // end in that order, and after the stop only "end" is left.
        Assert.Equal(["update", "fixed", "update", "end", "end"], events);
    }

    [Fact]
    public void Sequenced_routines_run_one_after_another()
    {
        // Started together, b would finish before a. The getters let each routine start only when
        // the one before it is done.
        Func<Coroutine?>[] getters = [() => host.StartWaitForFrames(3, Note("a")), () => host.StartWaitForFrames(1, Note("b"))];

        FramesUntil(done => host.StartWaitForCoroutines(getters, done));
        FramesUntil(done => host.StartWaitForCoroutines(
            [CoroutineExtension.WaitForFrames(3, Note("c")), CoroutineExtension.AnimateFloat(0, 1, 0, _ => { }, Note("d"))],
            done));

        Assert.Equal(["a", "b", "c", "d"], events);
    }

    [Fact]
    public void Equal_ids_are_one_id_for_all_components_of_an_object()
    {
        var sibling = host.AddComponent<WakeProbe>();

        host.RestartAnimateFloat("fade", 0, 1, 0, _ => { }, Note("replaced"));
        // The new string has equal text but is another object, so ids must be compared by value.
        sibling.RestartAnimateFloat(new string("fade"), 0, 1, 0, _ => { }, Note("kept"));
        host.RestartAnimateFloat(7, 0, 1, 0, _ => { }, Note("stopped"));
        sibling.TryStopCoroutine(7);
        Step(3, Tick);

        Assert.Equal(["kept"], events);
    }

    [Fact]
    public void An_id_restarted_from_an_immediate_callback_can_still_be_stopped()
    {
        // A cancelled task counts as finished, so the callback runs before the outer call returns.
        // The outer call must then not overwrite the entry that the inner one has stored under the
        // same id, or the stop below would miss the running tween.
        host.RestartWaitUntil("id", Task.FromCanceled(new(canceled: true)), () =>
            host.RestartAnimateFloat("id", 0, 1, 1, _ => events.Add("value")));
        host.TryStopCoroutine("id");
        Step(3, Tick);

        // The single value is the one sent during the start, before the stop.
        Assert.Equal(["value"], events);
    }

    /// <summary>
    /// With a duration of 1 the values fall at 0.25, 0.5, 0.75 and 1. The next frame passes the
    /// duration and sends the end once more, and the callback follows a frame later. Zero and NaN
    /// go straight to the end.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2.5f, 5, 7.5f, 10, 10 })]
    [InlineData(0, new[] { 10f })]
    [InlineData(float.NaN, new[] { 10f })]
    public void A_tween_finishes_a_frame_after_passing_its_duration(float duration, float[] expected)
    {
        List<float> values = [];

        Assert.Equal(expected.Length, FramesUntil(done => host.StartAnimateFloat(0, 10, duration, values.Add, done)));
        Assert.Equal(expected, values);
    }

    [Fact]
    public void Tweens_end_exactly_on_their_end_even_a_moving_one()
    {
        var (target, position, number) = (Vector3.Zero, Vector3.Zero, 0f);

        // In floats, 1000 + (0.1 - 1000) is not exactly 0.1, so the end value must come out
        // without that rounding.
        host.StartAnimateFloat(1000, 0.1f, 1, value => number = value);
        // The end moves up by one each time it is asked for, so a result of 5 shows one request
        // for each of the five values sent.
        host.StartAnimateVector3(Vector3.One, () => target += Vector3.Up, 1, value => position = value);
        Step(10, Tick);

        Assert.Equal((0.1f, Vector3.Up * 5), (number, position));
    }

    [Fact]
    public void A_tween_follows_its_curve_beyond_the_end()
    {
        List<float> values = [];

        FramesUntil(done => host.StartAnimateFloat(0, 8, 0.5f, AnimationCurves.easeInOutPingPong, values.Add, done));

        // The progress is 0.5, 1 and then 1.5, which is not clamped, so the ping-pong curve is
        // already on its way back.
        Assert.Equal([4, 8, 4], values);
    }

    [Fact]
    public void Running_tweens_allocate_nothing()
    {
        host.StartAnimateFloat(0, 1, 1000, _ => { });
        host.StartAnimateInt(0, 9, 1000, _ => { });
        host.StartAnimateVector3(Vector3.Zero, Vector3.One, 1000, AnimationCurves.easeInOut, _ => { });
        host.StartAnimateRect(default, new(1, 2, 3, 4), 1000, _ => { });
        // These frames let one-time allocations happen before the measurement. The duration of
        // 1000 keeps the tweens running through it.
        Step(3);

        Assert.Equal(0, Allocations.Of(() => Step(100)));
    }

    [Fact]
    public void Without_a_receiver_nothing_is_called()
    {
        // The routine ends at once, and even the completion callback is skipped.
        Assert.True(host.StartAnimateColor(Color.White, Color.Black, 1, null, Note("done"))!.IsDone);
        Assert.True(host.StartTypingEffect("text", null, null, Note("done"))!.IsDone);
        Assert.Empty(events);
    }

    /// <summary>
    /// At speed 4 a tick of 0.25 reveals one letter. The full text is sent once more at the end, as
    /// with tweens, and a null speed getter selects the default speed.
    /// </summary>
    [Theory]
    [InlineData("abcde", null, "ab abcde abcde")]
    [InlineData("ab", 4f, "a ab ab")]
    [InlineData("", 0f, "")]
    public void Typing_reveals_the_text_at_its_speed(string text, float? speed, string shown)
    {
        var frames = FramesUntil(done => host.StartTypingEffect(text, events.Add, speed is { } set ? () => set : null, done));

        Assert.Equal(shown.Split(' '), events);
        Assert.Equal(events.Count, frames);
    }

    private Action Note(string name) => () => events.Add(name);

    private int FramesUntil(Func<Action, Coroutine?> start)
    {
        var isDone = false;
        start(() => isDone = true);
        var frames = 0;
        // The limit of 100 keeps a routine that never finishes from hanging the test, which then
        // fails on the count.
        for (; !isDone && frames < 100; frames++)
            Step(1, Tick);
        return frames;
    }
}
