using System.Globalization;
using Qel.Engine;

namespace GameCore;

public partial class ThreadManager
{
    // Also its own lock, under which no other code is ever called.
    private readonly Dictionary<object, Thread> threads = [];

    private bool IsIdle
    {
        get
        {
            lock (threads)
                return threads.Count == 0;
        }
    }

    /// <summary>Whether work with an equal id has started and its task has not ended yet.</summary>
    public static bool IsThreadRunning(object id)
    {
        var registry = Main.threads;
        lock (registry)
            return registry.ContainsKey(id);
    }

    /// <summary>Queues background work whose id is the hash code of <paramref name="task"/>.</summary>
    public static void RestartThreadTask(Func<Task> task, Action<Exception>? onError = null) =>
        RestartThreadTask(task.GetHashCode(), task, onError);

    /// <summary>
    /// Starts work on a thread of its own once no other work runs. Despite the name it replaces nothing: requests with
    /// one id all run. A failure is logged and handed to <paramref name="onError"/> on the main thread.
    /// </summary>
    public static void RestartThreadTask(object id, Func<Task> task, Action<Exception>? onError = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        var dispatcher = Main;
        var updaterId = string.Format(CultureInfo.InvariantCulture, "QueueThread_{0}", id);
        dispatcher.SetUpdaterUntil(updaterId, () => dispatcher.IsIdle, () => dispatcher.StartWorker(id, task, onError));
    }

    /// <inheritdoc cref="RestartThreadTask(object, Func{Task}, Action{Exception})"/>
    public static void QueueRestartThreadTask(object id, Func<Task> task, Action<Exception>? onError = null) =>
        RestartThreadTask(id, task, onError);

    private void ShowThreads()
    {
        KeyValuePair<object, Thread>[] running;
        lock (threads)
            running = [.. threads];
        foreach (var (id, thread) in running)
            ImmediateGui.Label(string.Format(CultureInfo.InvariantCulture, "{0}:{1}", id, thread.ManagedThreadId));
    }

    private void StartWorker(object id, Func<Task> task, Action<Exception>? onError)
    {
        // A background thread, so that unfinished work never keeps the process alive.
        var worker = new Thread(() => _ = Work(id, task, onError)) { IsBackground = true };
        lock (threads)
            threads[id] = worker;
        worker.Start();
    }

    private async Task Work(object id, Func<Task> task, Action<Exception>? onError)
    {
        try
        {
            await task();
        }
        catch (Exception error)
        {
            Enqueue(() =>
            {
                Log.Exception(error);
                onError?.Invoke(error);
            });
        }
        finally
        {
            lock (threads)
                threads.Remove(id);
        }
    }
}
