/*
 * Checks the order of work within a frame: component callbacks, coroutines, fixed steps, async
 * continuations and calls from other threads. Step runs frames by hand, with a default length of a
 * sixtieth of a second, and the tests compare what was recorded in calls. Note and Guarded are the
 * coroutines most tests start; they write to the same list as the Recorder, so one sequence shows
 * how routines and callbacks interleave.
 */
using System.Collections;
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class FrameTests : EngineTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void Routines_resume_in_the_stage_that_they_wait_for()
    {
        var recorder = Recorder.Running("a", calls);
        recorder.StartCoroutine(Note("end", new WaitForEndOfFrame()));
        recorder.StartCoroutine(Note("next", null));
        recorder.StartCoroutine(Note("step", new WaitForFixedUpdate()));
        // Started during the update, this routine must wait for the next frame even though others
        // resume right after the update.
        recorder.On["update"] = () => recorder.StartCoroutine(Note("later", null));

        // This length holds exactly one fixed step.
        Step(elapsed: 0.02f);
        Assert.Equal(["a.start", "a.fixed", "step", "a.update", "next", "a.late", "end"], calls);
        Step(elapsed: 0);
        Assert.Contains("later", calls);
    }

    [Fact]
    public void Timed_waits_follow_their_own_clock()
    {
        var owner = Create<Recorder>();
        Clock.TimeScale = 0.5f;
        owner.StartCoroutine(Note("game", new WaitForSeconds(1)));
        owner.StartCoroutine(Note("real", new WaitForSeconds(1, unscaled: true)));

        // One real second is 60 frames; at half speed a game second takes 120.
        Step(59);
        Assert.Empty(calls);
        Step();
        Assert.Equal(["real"], calls);
        Step(60);
        Assert.Equal(["real", "game"], calls);
    }

    [Fact]
    public void Nested_and_awaited_routines_cost_no_extra_frame()
    {
        var owner = Create<Recorder>();
        // The outer routine waits for the inner one and the waiter for the outer. All three finish
        // in the frame in which the inner one resumes.
        var first = owner.StartCoroutine(Note("outer", Note("inner", null)));
        owner.StartCoroutine(Note("waiter", first));

        Step();

        Assert.Equal(["inner", "outer", "waiter"], calls);
    }

    [Fact]
    public void A_routine_ends_with_its_object_or_its_failure_and_cleans_up()
    {
        var owner = Create<Recorder>();
        var failing = owner.StartCoroutine(Guarded(() => throw new InvalidOperationException("boom")))!;
        // Disabling the component does not stop its routines; only the inactive object below does.
        owner.Enabled = false;
        Step();
        Assert.Same(failing.Error, Assert.Single(TakeLog()).Exception);

        // The routine deactivates its own object while it runs. It gets as far as its next yield
        // and is then ended there, so its finally block runs but "survived" is not recorded.
        var stopping = owner.StartCoroutine(Guarded(() => owner.GameObject.SetActive(false)))!;
        Step(2);

        Assert.True(failing.IsDone && stopping.IsDone);
        Assert.Equal(["finally", "finally"], calls);
        // On an inactive object no routine starts: the result is null and an error is logged.
        Assert.Null(owner.StartCoroutine(Note("never", null)));
        Assert.Equal(LogLevel.Error, Assert.Single(TakeLog()).Level);
    }

    [Fact]
    public void Fixed_steps_catch_up_only_so_far()
    {
        Recorder.Running("a", calls);
        Step(60);
        // Sixty frames make one second, which holds 50 steps of 0.02.
        Assert.Equal(50, calls.RemoveAll(call => call == "a.fixed"));

        Step(elapsed: 100);
        // 100 seconds would owe 5000 steps. A frame without time follows to show that the steps
        // beyond the limit are dropped, not put off.
        Step(elapsed: 0);
        Assert.Equal(8, calls.RemoveAll(call => call == "a.fixed"));
    }

    [Theory]
    [InlineData("update")]
    [InlineData("late")]
    public void One_yield_is_one_frame_from_any_stage(string stage)
    {
        var frames = new List<int>();
        Create<Recorder>().On[stage] = async () =>
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(Clock.FrameCount);
                // The continuation returns to the main thread in the next frame, not later in this
                // one, so each pass notes a new frame number.
                await Task.Yield();
            }
        };

        Step(5);

        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void A_sender_on_another_thread_is_served_or_released()
    {
        var context = Loop.MainThread;
        var ranOnMain = false;
        var served = Task.Run(() => context.Send(_ => ranOnMain = Application.IsMainThread, null));
        // Send blocks its thread until the main thread runs the callback, so frames must go on
        // while it waits.
        StepUntil(() => served.IsCompleted);
        Assert.True(ranOnMain);

        Exception? failure = null;
        var stranded = new Thread(() => failure = Record.Exception(() => context.Send(_ => { }, null)));
        stranded.Start();
        Loop.Dispose();
        // The thread has to end before failure is read. Whether Send comes before or after the
        // disposal, it must be cancelled rather than wait forever.
        stranded.Join();
        Assert.IsType<OperationCanceledException>(failure);
    }

    [Fact]
    public void A_log_listener_that_fails_costs_neither_the_frame_nor_the_entry()
    {
        static void Fail(LogEntry entry) => throw new InvalidOperationException("listener");
        Recorder.Running("a", calls).On["update"] = () => throw new InvalidOperationException("boom");

        Log.Written += Fail;
        var escaped = Record.Exception(() => Step());
        // The event is static, so the listener has to be removed before the test ends.
        Log.Written -= Fail;

        Assert.Null(escaped);
        Assert.Contains("a.late", calls);
        // The single entry is the component's error; the listener's own failure adds none.
        Assert.Contains("boom", Assert.Single(TakeLog()).Message);
    }

    private IEnumerator Note(string text, object? wait)
    {
        // The text is recorded on resuming, so its place in calls shows when the wait ended.
        yield return wait;
        calls.Add(text);
    }

    private IEnumerator Guarded(Action action)
    {
        try
        {
            yield return null;
            action();
            yield return null;
            calls.Add("survived");
        }
        finally
        {
            calls.Add("finally");
        }
    }
}
