using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Qel.Engine;

namespace GameCore;

/// <summary>Lets asynchronous methods await routines and wait instructions, and routines wait for tasks.</summary>
public static class GameAwaiterExtension
{
    /// <summary>Makes <c>await new WaitForSeconds(1)</c> work.</summary>
    public static TaskAwaiter GetAwaiter(this WaitInstruction instruction) => WaitCoroutine(() => instruction).GetAwaiter();

    /// <summary>Makes a routine awaitable; awaiting it starts it.</summary>
    public static TaskAwaiter GetAwaiter(this IEnumerator routine) => WaitCoroutine(routine).GetAwaiter();

    /// <summary>Runs a routine to its end. Fails when it throws or cannot start; cancelled when it is stopped.</summary>
    public static async Task WaitCoroutine(this IEnumerator routine)
    {
        var finished = false;
        var coroutine = Start(routine, () => finished = true);
        await TaskUtil.WaitUntil(() => coroutine.IsDone);

        ThrowIfFailed(coroutine);
        if (!finished)
            TaskUtil.CancelTask();
    }

    /// <summary>Calls a function inside a routine and waits for the instruction that it returns.</summary>
    public static async Task WaitCoroutine<T>(Func<T?> coroutineGetter)
        where T : WaitInstruction
    {
        T? instruction = null;
        await WaitCoroutine(CoroutineExtension.WaitForCoroutine(() => instruction = coroutineGetter(), onFinished: null));
        ThrowIfFailed(instruction as Operation);
    }

    /// <summary>A routine that ends when the task has, and throws what the task failed with.</summary>
    public static IEnumerator ToIEnumerator(this Task task)
    {
        while (!task.IsCompleted)
            yield return null;

        if (task.IsFaulted)
            task.GetAwaiter().GetResult();
    }

    private static Coroutine Start(IEnumerator routine, Action onFinished)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(routine);
            return AwaiterHandler.Instance.StartWaitForCoroutine(routine, onFinished)
                ?? throw new InvalidOperationException($"The routine cannot start: no {nameof(AwaiterHandler)} is active.");
        }
        catch (Exception error)
        {
            Log.Info(error.ToString());
            throw;
        }
    }

    private static void ThrowIfFailed(Operation? operation)
    {
        if (operation?.Error is { } error)
            ExceptionDispatchInfo.Throw(error);
    }

    /// <summary>The component that awaited routines run on.</summary>
    public class AwaiterHandler : Singleton<AwaiterHandler>;
}
