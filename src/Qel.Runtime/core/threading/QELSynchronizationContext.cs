using Qel.Engine;

namespace GameCore;

/// <summary>A synchronization context whose callbacks run when its owner calls <see cref="Update"/> on the main thread.</summary>
public class QELSynchronizationContext : SynchronizationContext
{
    private const int InitialCapacity = 20;

    // Also the lock. Shared by all copies.
    private readonly Queue<WorkRequest> queue;
    private readonly int mainThreadId;
    private readonly CancellationToken quitting;

    /// <summary>A context of the running game, for which the given thread is the main one.</summary>
    public QELSynchronizationContext(int mainThreadID)
        : this(new Queue<WorkRequest>(InitialCapacity), mainThreadID, GameLoop.Running is null ? default : Application.Quitting)
    {
    }

    private QELSynchronizationContext(Queue<WorkRequest> queue, int mainThreadId, CancellationToken quitting) =>
        (this.queue, this.mainThreadId, this.quitting) = (queue, mainThreadId, quitting);

    /// <summary>Runs the callback on the main thread and waits for it. The caller gets its failure.</summary>
    /// <exception cref="TaskCanceledException">The game quit first.</exception>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            d(state);
            return;
        }

        var outcome = new TaskCompletionSource();
        Enqueue(new WorkRequest(d, state, outcome));
        outcome.Task.WaitAsync(quitting).GetAwaiter().GetResult();
    }

    public override void Post(SendOrPostCallback d, object? state) => Enqueue(new WorkRequest(d, state, Outcome: null));

    public override SynchronizationContext CreateCopy() => new QELSynchronizationContext(queue, mainThreadId, quitting);

    /// <summary>Runs the callbacks that were waiting when it began. One that throws leaves the rest for the next call.</summary>
    public void Update()
    {
        lock (queue)
        {
            for (var left = queue.Count; left > 0 && queue.TryDequeue(out var request); left--)
                request.Invoke();
        }
    }

    private void Enqueue(WorkRequest request)
    {
        lock (queue)
            queue.Enqueue(request);
    }

    private readonly record struct WorkRequest(SendOrPostCallback Callback, object? State, TaskCompletionSource? Outcome)
    {
        public void Invoke()
        {
            try
            {
                Callback(State);
            }
            catch (Exception error)
            {
                Outcome?.SetException(error);
                throw;
            }
            Outcome?.SetResult();
        }
    }
}
