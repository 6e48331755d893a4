using System.Collections;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Carries calls from other threads to the main thread, and runs background work one piece at a time.
/// Nothing creates it: place it in a scene or read <see cref="Singleton{T}.Instance"/> before using its statics.
/// </summary>
public partial class ThreadManager : Singleton<ThreadManager>
{
    private static volatile ThreadManager? main;

    // Also the lock, which the drain holds throughout: other threads cannot keep a frame from ending.
    private readonly Queue<Action> executionQueue = [];
    private readonly CancellationTokenSource stopped = new();
    private CancellationTokenRegistration stopAtQuit;

    /// <summary>The thread on which the latest dispatcher woke; 0 before any did.</summary>
    public static int mainThreadId { get; private set; }

    /// <summary>Whether the caller is on <see cref="mainThreadId"/>.</summary>
    public static bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    private static ThreadManager Main => main ?? throw new InvalidOperationException(
        $"No {nameof(ThreadManager)} has woken: read {nameof(ThreadManager)}.{nameof(Instance)} on the main thread first.");

    /// <summary>Runs an action in the dispatcher's next update. It is dropped once the dispatcher is gone.</summary>
    public static void EnqueueToMainThread(Action action) => Main.Enqueue(action);

    /// <summary>Starts a routine on the dispatcher in its next update.</summary>
    public static void EnqueueToMainThread(IEnumerator routine)
    {
        var dispatcher = Main;
        dispatcher.Enqueue(() => dispatcher.StartCoroutine(routine));
    }

    /// <summary>Runs an action at once on the main thread; from any other, queues it and does not wait.</summary>
    public static void WrapToMainThread(Action action)
    {
        if (isMainThread)
            action();
        else
            EnqueueToMainThread(action);
    }

    /// <summary>Runs a function on the main thread, blocking any other thread until it has the result or the failure.</summary>
    /// <exception cref="TaskCanceledException">The game quit, or the dispatcher was destroyed, first.</exception>
    public static T WrapToMainThread<T>(Func<T> func) => isMainThread ? func() : Main.CallAndWait(() => Task.FromResult(func()));

    /// <summary>Runs an asynchronous function on the main thread. Any other thread is blocked until it has ended.</summary>
    public static async Task<T> WrapToMainThread<T>(Func<Task<T>> func) => isMainThread ? await func() : Main.CallAndWait(func);

    protected override void Awake()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        main = this;
        stopAtQuit = Application.Quitting.Register(Stop);
        if (Application.IsEditor)
            this.SetListener<OnGUIListener>("debug", ShowThreads);
    }

    protected override void Update()
    {
        lock (executionQueue)
        {
            while (executionQueue.TryDequeue(out var action))
                Log.Guard(action, this);
        }
    }

    protected override void OnDestroy()
    {
        stopAtQuit.Dispose();
        Stop();
    }

    private void Enqueue(Action action)
    {
        lock (executionQueue)
        {
            if (!stopped.IsCancellationRequested)
                executionQueue.Enqueue(action);
        }
    }

    private T CallAndWait<T>(Func<Task<T>> func)
    {
        var call = new Task<Task<T>>(func);
        Enqueue(() => call.RunSynchronously(TaskScheduler.Default));
        return call.Unwrap().WaitAsync(stopped.Token).GetAwaiter().GetResult();
    }

    private void Stop()
    {
        stopped.Cancel();
        lock (executionQueue)
            executionQueue.Clear();
    }
}
