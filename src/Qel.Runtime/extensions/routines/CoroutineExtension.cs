using System.Collections;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Ready-made routines. A builder returns one without starting it. A <c>Start</c> form starts it, or quietly returns null on
/// a missing component or an inactive object. A <c>Restart</c> form first stops the routine last started under its id.
/// </summary>
public static partial class CoroutineExtension
{
    /// <summary>Starts the routine, or quietly returns null on a missing component or an inactive object.</summary>
    public static Coroutine? CheckAndStartCoroutine(this ScriptComponent? starter, IEnumerator routine) =>
        starter.GetActiveInHierarchy() ? starter.StartCoroutine(routine) : null;

    /// <summary>Starts the routine when both exist. An inactive object is not tested for, so the engine logs it.</summary>
    public static Coroutine? Start(this IEnumerator? routine, ScriptComponent? handler) =>
        routine is null || handler == null ? null : handler.StartCoroutine(routine);

    /// <summary>Stops the routine when both exist.</summary>
    public static void Stop(this Coroutine? coroutine, ScriptComponent? handler)
    {
        if (handler != null)
            handler.StopCoroutine(coroutine);
    }

    /// <summary>Stops the routine last started under the id by any component of the starter's object.</summary>
    public static void TryStopCoroutine(this ScriptComponent starter, object id) =>
        starter.StopCoroutine(starter.GetOrAddComponent<CoroutineHandler>().dict.TryGetValue(id));

    /// <summary>Tests the condition every frame, the first time at once, and finishes when it holds.</summary>
    public static IEnumerator WaitFor(Func<bool> gotoFinishedIfTrue, Action? onFinished)
    {
        while (!gotoFinishedIfTrue())
            yield return null;
        onFinished?.Invoke();
    }

    /// <summary>Calls back when the condition holds: before returning, if it does already.</summary>
    public static Coroutine? StartWaitUntil(this ScriptComponent? handler, Func<bool> predicate, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitFor(predicate, onFinished));

    /// <summary>Replaces the routine under the id by a wait for the condition.</summary>
    public static Coroutine? RestartWaitUntil(
        this ScriptComponent? handler, object id, Func<bool> predicate, Action? onFinished = null) =>
        CheckAndRestartCoroutine(handler, id, () => handler.StartWaitUntil(predicate, onFinished));

    /// <summary>Replaces the routine under the id by a wait for the task to succeed, fail or be cancelled.</summary>
    public static Coroutine? RestartWaitUntil(this ScriptComponent? handler, object id, Task task, Action? onFinished = null) =>
        handler.RestartWaitUntil(id, () => task.IsCompleted, onFinished);

    private static Coroutine? CheckAndRestartCoroutine(ScriptComponent? starter, object id, Func<Coroutine?> startCoroutine)
    {
        if (!starter.GetActiveInHierarchy())
            return null;
        var running = starter.GetOrAddComponent<CoroutineHandler>().dict;
        var replaced = running.GetValueOrDefault(id);
        starter.StopCoroutine(replaced);
        var started = startCoroutine();

        // A routine that ends within its first step may have restarted the id from its callback; that one must stay stoppable.
        if (started is not { IsDone: true } || running.GetValueOrDefault(id) == replaced)
            running[id] = started;
        return started;
    }

    /// <summary>Remembers the keyed routines of one object, for all its components. It is added on demand.</summary>
    public class CoroutineHandler : ScriptComponent
    {
        /// <summary>The routine last started under each id, ended or not. Ids compare by their own equality.</summary>
        [NonSerialized]
        public Dictionary<object, Coroutine?> dict = [];
    }
}
