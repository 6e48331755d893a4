using System.Collections;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class TaskUtilTests : EngineTest
{
    private const float Quarter = 0.25f;

    [Fact]
    public void Waits_end_in_their_frame()
    {
        var updates = 0;

        Assert.Equal(0, FramesTaken(TaskUtil.Wait(0)));
        Assert.Equal(2, FramesTaken(TaskUtil.Wait(2 * Quarter)));
        Assert.Equal(1, FramesTaken(TaskUtil.WaitForEndOfFrame()));
        Assert.Equal(3, FramesTaken(TaskUtil.WaitFrames(3)));
        Assert.Equal(3, FramesTaken(TaskUtil.UpdateForSeconds(2 * Quarter, () => updates++)));
        Assert.Equal(3, updates);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(0.0005f)]
    public void A_check_interval_under_a_millisecond_checks_once_a_frame(float interval)
    {
        var (checks, finishes) = (0, 0);

        Assert.Equal(2, FramesTaken(TaskUtil.WaitUntil(() => ++checks == 3, null, () => finishes++, checkInterval: interval)));
        Assert.Equal(1, finishes);
    }

    [Fact]
    public void A_time_out_runs_in_real_time_and_the_end_of_the_game_cancels()
    {
        Clock.TimeScale = 0;
        var paused = TaskUtil.Wait(Quarter);
        var timed = TaskUtil.WaitUntil(() => false, finishAction: () => Log.Error("finished"), timeout: Quarter);

        Assert.Equal(2, FramesTaken(timed));
        Assert.IsType<TimeoutException>(timed.Failure());
        Assert.False(paused.IsCompleted);
        Loop.Dispose();
        Assert.True(paused.IsCanceled);
        Assert.True(TaskUtil.WaitUntil(() => false).IsCanceled);
    }

    [Fact]
    public void A_started_task_logs_its_failure_but_not_its_cancellation()
    {
        EnterGameContext();
        TaskUtil.StartTask(async () =>
        {
            await TaskUtil.WaitOneFrame();
            TaskUtil.CancelTask();
        });
        TaskUtil.StartTask(() => Task.FromException(new FormatException()));

        Step(3);

        Assert.IsType<FormatException>(Assert.Single(TakeLog()).Exception);
    }

    [Fact]
    public void Ignoring_errors_gives_the_default_for_a_failed_or_cancelled_task()
    {
        Assert.Equal(5, Task.FromResult(5).IgnoreErrors().Outcome());
        Assert.Equal(0, Task.FromException<int>(new FormatException()).IgnoreErrors().Outcome());
        Assert.Null(Task.FromCanceled<string>(new CancellationToken(canceled: true)).IgnoreErrors().Outcome());
    }

    [Fact]
    public void Instructions_and_routines_can_be_awaited()
    {
        EnterGameContext();
        var flow = Flow();

        Assert.Equal(3, FramesTaken(flow));
        Assert.True(flow.IsCompletedSuccessfully);

        static async Task Flow()
        {
            await new WaitForSeconds(2 * Quarter);
            await NextFrame(() => { });
        }
    }

    [Fact]
    public void A_routine_that_throws_fails_whoever_awaits_it_or_its_handle()
    {
        var owner = Create<UpdateListener>();
        Task[] waits =
        [
            GameAwaiterExtension.WaitCoroutine(NextFrame(() => throw new FormatException())),
            GameAwaiterExtension.WaitCoroutine(() => owner.StartCoroutine(NextFrame(() => throw new FormatException()))),
            GameAwaiterExtension.WaitCoroutine(Task.FromException(new FormatException()).ToIEnumerator()),
        ];

        Step(3);

        Assert.All(waits, wait => Assert.IsType<FormatException>(wait.Failure()));
        Assert.Equal(waits.Length, TakeLog().Count);
    }

    [Fact]
    public void A_routine_that_is_stopped_or_cannot_start_does_not_leave_its_wait_hanging()
    {
        EnterGameContext();
        var stopped = GameAwaiterExtension.WaitCoroutine(new TaskCompletionSource().Task.ToIEnumerator());
        GameAwaiterExtension.AwaiterHandler.Instance.GameObject.SetActive(false);
        var refused = GameAwaiterExtension.WaitCoroutine(NextFrame(() => { }));

        Step();

        Assert.True(stopped.IsCanceled);
        Assert.IsType<InvalidOperationException>(refused.Failure());
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    // Until the first frame the test runner's own context is current, which delays continuations and takes their failures.
    private void EnterGameContext() => Step();

    private int FramesTaken(Task task)
    {
        var frames = 0;
        for (; !task.IsCompleted && frames < 100; frames++)
            Step(elapsed: Quarter);
        return frames;
    }
}
