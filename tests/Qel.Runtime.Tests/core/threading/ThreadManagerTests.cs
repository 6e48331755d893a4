/*
 * Exercises how work reaches the main thread from other threads, and how background tasks are
 * started, replaced and reported. The test's own thread plays the main thread: a test queues work,
 * steps the engine with Step or StepUntil so that the queue is drained, and then asserts.
 * OnOtherThread supplies the competing or blocked threads. Where order matters, the queued work
 * adds to the shared calls list, and the assertions compare that list.
 */
using System.Collections;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ThreadManagerTests : EngineTest
{
    private readonly ThreadManager dispatcher;
    private readonly List<string> calls = [];

    public ThreadManagerTests() => dispatcher = ThreadManager.Instance;

    [Fact]
    public void Eight_threads_queueing_at_once_lose_no_action_and_keep_their_order()
    {
        const int actionsEach = 10_000;
        // Holds, per producer, the number expected to arrive next. The queued actions alone change
        // it, on the main thread, so it needs no lock. If one producer's 0, 1, 2 arrived as 0, 2,
        // 1, both 2 and 1 would miss their expected value and strays would end at 2.
        var next = new int[8];
        var strays = 0;
        // ToArray starts the threads once, here. Left as a lazy query, producers would start new
        // threads whenever StepUntil looked at it.
        var producers = Enumerable.Range(0, next.Length).Select(producer => OnOtherThread(() =>
        {
            foreach (var number in Enumerable.Range(0, actionsEach))
                TaskUtil.WrapToMainThread(() => { strays += number == next[producer]++ && Application.IsMainThread ? 0 : 1; });
            return 0;
        })).ToArray();

        StepUntil(() => producers.All(producer => producer.IsCompleted));
        // A producer can queue its last actions after the final drain inside StepUntil and only
        // then complete, so one more step is needed to empty the queue.
        Step();

        Assert.All(next, count => Assert.Equal(actionsEach, count));
        Assert.Equal(0, strays);
    }

    [Fact]
    public void One_drain_gets_past_a_failure_starts_routines_and_takes_what_is_queued_meanwhile()
    {
        ThreadManager.EnqueueToMainThread(() => throw new InvalidOperationException());
        // The inner action is queued while the drain is already running, behind the routine from
        // the next line. It must still run in the same Step, which gives the order "first step",
        // "nested".
        ThreadManager.EnqueueToMainThread(() => ThreadManager.EnqueueToMainThread(() => calls.Add("nested")));
        ThreadManager.EnqueueToMainThread(Routine());

        Step();

        Assert.Equal(["first step", "nested"], calls);
        Assert.Single(TakeLog());
        Step();
        Assert.Equal("second step", calls[^1]);

        IEnumerator Routine()
        {
            calls.Add("first step");
            yield return null;
            calls.Add("second step");
        }
    }

    [Theory]
    [InlineData("function")]
    [InlineData("task")]
    [InlineData("send")]
    public void A_blocked_thread_gets_the_result_or_the_failure_or_is_released_at_quit(string road)
    {
        // The context takes this thread as its main thread. It handles waiting calls only in
        // Update, so that is hooked into the dispatcher and runs as the test steps.
        var context = new QELSynchronizationContext(Environment.CurrentManagedThreadId);
        dispatcher.AddUpdater(context.Update);

        // Cross blocks its caller until the main thread has done the work. Called directly from
        // the test it would leave nobody to step the engine, hence the other thread.
        var succeeding = OnOtherThread(() => Cross(() => Application.IsMainThread));
        var failing = OnOtherThread(() => Cross(() => throw new FormatException()));
        StepUntil(() => succeeding.IsCompleted && failing.IsCompleted);
        Assert.True(succeeding.Outcome());
        Assert.Throws<FormatException>(() => failing.Outcome());
        // The failure reaches the caller on each road, but only Send also leaves a log entry for
        // it.
        Assert.Equal(road == "send" ? 1 : 0, TakeLog().Count);

        // No Step comes between starting this call and Restart, so the waiting thread has to be
        // released by a cancellation instead of a result.
        var stranded = OnOtherThread(() => Cross(() => true));
        Restart();
        StepUntil(() => stranded.IsCompleted);
        Assert.Throws<TaskCanceledException>(() => stranded.Outcome());

        bool Cross(Func<bool> func)
        {
            if (road == "function")
                return TaskUtil.WrapToMainThread(func);

            if (road == "task")
            {
                return TaskUtil.WrapToMainThread(async () =>
                {
                    // The wait keeps the task unfinished after its first run on the main thread,
                    // so the caller must be held until the task ends, not just until it has been
                    // started.
                    await TaskUtil.WaitFrames(2);
                    return func();
                }).Outcome();
            }

            var result = false;
            // Only the original context is updated, so a Send through the copy returns only if the
            // copy shares its pending calls. Send has no return value; the result is captured and
            // is set by the time Send returns.
            context.CreateCopy().Send(_ => result = func(), null);
            return result;
        }
    }

    [Fact]
    public void Background_work_runs_one_piece_at_a_time_on_threads_that_do_not_hold_the_process()
    {
        // Keeps the first task running until the test opens it, so the second request has
        // something to wait for.
        var gate = new TaskCompletionSource();
        var second = new TaskCompletionSource<bool>();
        TaskUtil.RestartThreadTask(7, () => gate.Task);
        TaskUtil.QueueRestartThreadTask(7, () =>
        {
            // A completed gate shows that this piece did not start before the first one ended.
            second.SetResult(gate.Task.IsCompleted && Thread.CurrentThread.IsBackground && !ThreadManager.isMainThread);
            return Task.CompletedTask;
        });

        // A request does not start its thread at once; the engine has to step first.
        Assert.False(TaskUtil.IsThreadRunning(7));
        Step(10);
        Assert.True(TaskUtil.IsThreadRunning(7));
        Assert.True(dispatcher.GetComponent<UpdateListener>() != null, "The second request is still waiting.");

        gate.SetResult();
        StepUntil(() => second.Task.IsCompleted && !TaskUtil.IsThreadRunning(7));
        Assert.True(second.Task.Outcome());
    }

    [Fact]
    public void Failed_background_work_is_logged_and_then_reported_on_the_main_thread()
    {
        Func<Task> work = () => throw new FormatException();
        TaskUtil.RestartThreadTask(
            work, error => calls.Add($"{error == TakeLog().Single().Exception} {Application.IsMainThread}"));

        // No id was passed, so the task is known by the hash code of its delegate. The callback
        // takes the log entry itself, which means the failure must be logged before it is
        // reported.
        StepUntil(() => calls.Count > 0 && !TaskUtil.IsThreadRunning(work.GetHashCode()));

        Assert.Equal(["True True"], calls);
    }

    [Fact]
    public void A_continuation_gets_even_a_failed_task_in_a_later_drain()
    {
        // The task has already failed when the continuation is attached, yet the continuation may
        // not run inline: calls is still empty on the next line.
        Task.FromException<int>(new FormatException())
            .ContinueWithInMainThread(task => calls.Add($"{task.Status} {Application.IsMainThread}"));
        Assert.Empty(calls);

        StepUntil(() => calls.Count > 0);

        Assert.Equal(["Faulted True"], calls);
    }

    [Fact]
    public void The_context_leaves_what_is_posted_during_an_update_for_the_next()
    {
        var context = new QELSynchronizationContext(Environment.CurrentManagedThreadId);
        context.Post(_ => context.Post(_ => calls.Add("later"), null), null);
        // Send from the context's own thread runs its callback at once, since waiting for an
        // Update on that same thread would never end. "sent" is therefore recorded before the
        // first Update.
        context.Send(_ => calls.Add("sent"), null);

        context.Update();
        Assert.Equal(["sent"], calls);
        context.Update();
        Assert.Equal(["sent", "later"], calls);
    }

    /// <summary>
    /// LongRunning asks for a dedicated thread, so blocked calls do not use up the thread pool.
    /// Naming the default scheduler keeps the work off whatever scheduler is current.
    /// </summary>
    private static Task<T> OnOtherThread<T>(Func<T> func) =>
        Task.Factory.StartNew(func, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
