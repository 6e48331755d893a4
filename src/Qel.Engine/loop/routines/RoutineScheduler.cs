/*
 * Holds paused routines in three queues, one for each point at which they resume. Advance runs a
 * routine to its next wait and queues it by the kind of wait. A resume pass hands the sleepers
 * that are due back to Advance, until the routine ends.
 */
namespace Qel.Engine;

/// <summary>Keeps the waiting routines, and resumes them in the order in which they began to wait.</summary>
internal sealed class RoutineScheduler(FrameTimer timer)
{
    private readonly Queue<Sleeper> afterUpdate = new();
    private readonly Queue<Sleeper> afterFixedStep = new();
    private readonly Queue<Sleeper> atEndOfFrame = new();

    public void Advance(Coroutine routine)
    {
        if (!routine.Step(out var wait))
            return;

        // A null yield in frame 10 gives 11, so a pass later in frame 10 leaves it waiting.
        var nextFrame = timer.FrameCount + 1;
        switch (wait)
        {
            case WaitForEndOfFrame:
                atEndOfFrame.Enqueue(new Sleeper(routine));
                break;
            case WaitForFixedUpdate:
                afterFixedStep.Enqueue(new Sleeper(routine));
                break;
            case Operation operation:
                afterUpdate.Enqueue(new Sleeper(routine, Operation: operation));
                break;
            case WaitForSeconds { Seconds: > 0 } delay:
                var now = delay.IsUnscaled ? timer.UnscaledTime : timer.Time;
                afterUpdate.Enqueue(new Sleeper(routine, nextFrame, now + delay.Seconds, delay.IsUnscaled));
                break;
            // Zero, negative or NaN seconds land here too, and wait a frame as null does.
            default:
                afterUpdate.Enqueue(new Sleeper(routine, nextFrame));
                break;
        }
    }

    public void ResumeAfterUpdate() => Resume(afterUpdate);

    public void ResumeAfterFixedStep() => Resume(afterFixedStep);

    public void ResumeAtEndOfFrame() => Resume(atEndOfFrame);

    private void Resume(Queue<Sleeper> sleepers)
    {
        // The count is taken first, so a routine that waits again is not resumed twice in one
        // pass.
        for (var left = sleepers.Count; left > 0; left--)
        {
            var sleeper = sleepers.Dequeue();
            // Stopping a routine leaves its sleeper queued until this drops it.
            if (sleeper.Routine.IsDone)
                continue;
            if (IsDue(sleeper))
                Advance(sleeper.Routine);
            else
                sleepers.Enqueue(sleeper);
        }
    }

    /// <summary>
    /// An operation decides alone; Frame and Time count only without one.
    /// </summary>
    private bool IsDue(in Sleeper sleeper) =>
        sleeper.Operation?.IsDone ?? (timer.FrameCount >= sleeper.Frame && timer.HasReached(sleeper.Time, sleeper.IsUnscaled));

    private readonly record struct Sleeper(
        Coroutine Routine, int Frame = 0, double Time = 0, bool IsUnscaled = false, Operation? Operation = null);
}
