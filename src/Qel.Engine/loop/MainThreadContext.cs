namespace Qel.Engine;

/// <summary>
/// Brings continuations back to the main thread. A frame runs only what was posted before it began, so one
/// <c>await Task.Yield()</c> is one frame from whichever stage it is made.
/// </summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly Lock gate = new();
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly TaskCompletionSource closed = new();
    private List<(SendOrPostCallback Callback, object? State)> posted = [];
    private List<(SendOrPostCallback Callback, object? State)> due = [];

    public bool IsMainThread => Environment.CurrentManagedThreadId == threadId;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate)
        {
            if (!closed.Task.IsCompleted)
                posted.Add((d, state));
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }

        var call = new Task(() => d(state));
        Post(_ => call.RunSynchronously(TaskScheduler.Default), null);
        Task.WaitAny(call, closed.Task);
        if (!call.IsCompleted)
            throw new OperationCanceledException("The game has quit.");
        call.GetAwaiter().GetResult();
    }

    public void BeginFrame()
    {
        lock (gate)
            (posted, due) = (due, posted);
    }

    public void RunDue()
    {
        foreach (var call in due)
            Log.Guard(call, static call => call.Callback(call.State));
        due.Clear();
    }

    /// <summary>Drops what still waits, and releases the threads that are blocked in <see cref="Send"/>.</summary>
    public void Close()
    {
        lock (gate)
        {
            posted.Clear();
            closed.TrySetResult();
        }
    }
}
