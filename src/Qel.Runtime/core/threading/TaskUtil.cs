using Qel.Engine;

namespace GameCore;

/// <summary>Waits for asynchronous game code, to be awaited on the main thread, and a short way to the dispatcher.</summary>
public static partial class TaskUtil
{
    private const float EveryFrame = -1;

    /// <summary>Completes once the predicate holds, at once if it does already. Cancelled when the game ends.</summary>
    /// <param name="updateAction">Runs after each check that fails.</param>
    /// <param name="finishAction">Runs on success only.</param>
    /// <param name="timeout">Seconds of real time until a <see cref="TimeoutException"/>; 0 or less for never.</param>
    /// <param name="checkInterval">Seconds between checks; -1, or less than a millisecond, for every frame.</param>
    public static Task WaitUntil(
        Func<bool> p, Action? updateAction = null, Action? finishAction = null, float timeout = -1, float checkInterval = -1)
    {
        // After the last frame nothing resumes the polling, so the end of the game has to reach the caller from outside.
        return Application.IsPlaying ? Poll().WaitAsync(Application.Quitting) : Poll();

        async Task Poll()
        {
            var deadline = timeout > 0 ? Clock.UnscaledTime + timeout : float.PositiveInfinity;
            while (!p())
            {
                if (!Application.IsPlaying)
                    CancelTask();
                if (Clock.UnscaledTime > deadline)
                    throw new TimeoutException();

                updateAction?.Invoke();
                if (DelayInMilliseconds(checkInterval) is var delay and > 0)
                    await Task.Delay(delay);
                else
                    await Task.Yield();
            }
            finishAction?.Invoke();
        }
    }

    /// <summary>Completes after <paramref name="v"/> seconds of game time.</summary>
    public static Task Wait(float v)
    {
        var end = Clock.Time + v;
        return WaitUntil(() => Clock.Time >= end);
    }

    /// <summary>Completes in the next frame.</summary>
    public static async Task WaitOneFrame() => await Task.Yield();

    /// <summary>The same as <see cref="WaitOneFrame"/>: despite the name it does not wait for rendering.</summary>
    public static Task WaitForEndOfFrame() => WaitOneFrame();

    /// <summary>Completes after a number of frames; at once for 0 or less.</summary>
    public static async Task WaitFrames(int frameCount)
    {
        for (var i = 0; i < frameCount; i++)
            await Task.Yield();
    }

    /// <summary>Runs an action now and in every frame until more than <paramref name="sec"/> of game time has passed.</summary>
    public static Task UpdateForSeconds(float sec, Action? action)
    {
        var end = Clock.Time + sec;
        return WaitUntil(() => Clock.Time > end, action);
    }

    /// <summary>Ends the calling method as cancelled, which <see cref="StartTask"/> does not report.</summary>
    public static void CancelTask() => throw new TaskCanceledException();

    /// <summary>Starts an asynchronous method without waiting for it. A failure is logged, a cancellation is not.</summary>
    public static void StartTask(Func<Task> task) => task().AwaitAndCatchErrors();

    private static int DelayInMilliseconds(float checkInterval)
    {
        if (checkInterval == EveryFrame)
            return 0;

        ArgumentOutOfRangeException.ThrowIfLessThan(checkInterval, 0);
        return (int)(checkInterval * TimeSpan.MillisecondsPerSecond);
    }
}
