using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class CoroutineExtension
{
    private static readonly WaitForEndOfFrame EndOfFrame = new();
    private static readonly WaitForFixedUpdate NextFixedStep = new();

    /// <summary>Counts the time down frame by frame. The frame of the start counts in full; no time finishes at once.</summary>
    public static IEnumerator WaitForSeconds(float time, bool unscaled, Action? onFinished)
    {
        while (time > 0)
        {
            time -= unscaled ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <summary>Calls back after a stretch of game time.</summary>
    public static Coroutine? StartWaitForSeconds(this ScriptComponent? handler, float time, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForSeconds(time, unscaled: false, onFinished));

    /// <summary>Calls back after a stretch of real time, also while the game is paused.</summary>
    public static Coroutine? StartWaitForSecondsUnscaled(this ScriptComponent? handler, float time, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForSeconds(time, unscaled: true, onFinished));

    /// <summary>Finishes once the current frame has been drawn.</summary>
    public static IEnumerator WaitForEndOfFrame(Action? onFinished) => WaitThen(EndOfFrame, onFinished);

    /// <summary>Calls back once the current frame has been drawn.</summary>
    public static Coroutine? StartWaitForEndOfFrame(this ScriptComponent? handler, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForEndOfFrame(onFinished));

    /// <summary>Finishes after the next fixed step.</summary>
    public static IEnumerator WaitForFixedUpdate(Action? onFinished) => WaitThen(NextFixedStep, onFinished);

    /// <summary>Calls back after the next fixed step.</summary>
    public static Coroutine? StartWaitForFixedUpdate(this ScriptComponent? handler, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForFixedUpdate(onFinished));

    /// <summary>Finishes that many frames after its start; at once for none.</summary>
    public static IEnumerator WaitForFrames(int count, Action? onFinished)
    {
        for (; count > 0; count--)
            yield return null;
        onFinished?.Invoke();
    }

    /// <summary>Calls back that many frames later; before returning for none.</summary>
    public static Coroutine? StartWaitForFrames(this ScriptComponent? handler, int frameCount, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForFrames(frameCount, onFinished));

    /// <summary>Runs the routine nested, to its end.</summary>
    public static IEnumerator WaitForCoroutine(IEnumerator routine, Action? onFinished) => WaitThen(routine, onFinished);

    /// <summary>Runs the routine and calls back at its end.</summary>
    public static Coroutine? StartWaitForCoroutine(this ScriptComponent? handler, IEnumerator routine, Action? onFinished) =>
        handler.CheckAndStartCoroutine(WaitForCoroutine(routine, onFinished));

    /// <summary>Calls the getter at its first step and waits for what that returns.</summary>
    public static IEnumerator WaitForCoroutine<T>(Func<T> coroutineGetter, Action? onFinished) where T : WaitInstruction? =>
        WaitForCoroutines([coroutineGetter], onFinished);

    /// <summary>Calls the getter and calls back when what it returned is over.</summary>
    public static Coroutine? StartWaitForCoroutine<T>(
        this ScriptComponent? handler, Func<T> coroutineGetter, Action? onFinished = null) where T : WaitInstruction? =>
        handler.CheckAndStartCoroutine(WaitForCoroutine(coroutineGetter, onFinished));

    /// <summary>Starts the routines one after another. Stopping this one leaves the routine under way running.</summary>
    public static IEnumerator WaitForCoroutines(this ScriptComponent handler, IEnumerator[] coroutines, Action? onFinished)
    {
        foreach (var routine in coroutines)
            yield return handler.StartCoroutine(routine);
        onFinished?.Invoke();
    }

    /// <summary>Runs the routines one after another and calls back after the last.</summary>
    public static Coroutine? StartWaitForCoroutines(
        this ScriptComponent? handler, IEnumerator[] coroutines, Action? onFinished = null) =>
        handler?.CheckAndStartCoroutine(handler.WaitForCoroutines(coroutines, onFinished));

    /// <summary>Calls each getter when the wait that the one before it returned is over.</summary>
    public static Coroutine? StartWaitForCoroutines<T>(this ScriptComponent? handler, params Func<T>[] coroutineGetters)
        where T : WaitInstruction? => handler.StartWaitForCoroutines(coroutineGetters, null);

    /// <summary>Calls each getter when the wait that the one before it returned is over, and calls back after the last.</summary>
    public static Coroutine? StartWaitForCoroutines<T>(
        this ScriptComponent? handler, Func<T>[] coroutineGetters, Action? onFinished = null) where T : WaitInstruction? =>
        handler.CheckAndStartCoroutine(WaitForCoroutines(coroutineGetters, onFinished));

    private static IEnumerator WaitForCoroutines<T>(Func<T>[] coroutineGetters, Action? onFinished) where T : WaitInstruction?
    {
        foreach (var getter in coroutineGetters)
            yield return getter();
        onFinished?.Invoke();
    }

    private static IEnumerator WaitThen(object wait, Action? onFinished)
    {
        yield return wait;
        onFinished?.Invoke();
    }
}
