/*
 * Objects without a delay go straight to due; Flush first moves over those whose game time has
 * come, then destroys all in queue order.
 */
namespace Qel.Engine;

/// <summary>The objects that wait for the end of a frame to be destroyed.</summary>
internal sealed class DestructionQueue(FrameTimer timer)
{
    private readonly Queue<EngineObject> due = new();
    private readonly PriorityQueue<EngineObject, double> delayed = new();

    public void Add(EngineObject target, float delay)
    {
        if (delay > 0)
            delayed.Enqueue(target, timer.Time + delay);
        else
            due.Enqueue(target);
    }

    public void Flush()
    {
        while (delayed.TryPeek(out _, out var time) && timer.HasReached(time))
            due.Enqueue(delayed.Dequeue());
        // Objects added without a delay during a destruction go in this same flush.
        while (due.TryDequeue(out var target))
            EngineObject.DestroyImmediate(target);
    }
}
