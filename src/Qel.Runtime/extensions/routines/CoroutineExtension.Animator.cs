using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class CoroutineExtension
{
    /// <summary>Gives the animator two frames to change state, then waits for its first layer's to play through.</summary>
    public static IEnumerator WaitForAnimatorCurrentStateEnd(Animator animator, Action? onFinished)
    {
        yield return null;
        yield return null;
        while (animator.GetCurrentState().NormalizedTime < 1)
            yield return null;
        onFinished?.Invoke();
    }

    /// <summary>Calls back when the state of the first layer has played through, two frames from now at the soonest.</summary>
    public static Coroutine? StartWaitForAnimatorCurrentStateEnd(
        this ScriptComponent? handler, Animator animator, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(WaitForAnimatorCurrentStateEnd(animator, onFinished));

    /// <summary>
    /// Plays a state of the first layer from its start, and finishes when it has played through, another has taken over or the
    /// animator is gone. Without an animator to begin with it ends at once and does not call back.
    /// </summary>
    public static IEnumerator PlayAndWaitForStateEnd(Animator? animator, int stateHash, Action? onFinished)
    {
        if (animator == null)
            yield break;

        animator.Play(stateHash);
        yield return null;
        yield return null;
        while (animator != null && animator.GetCurrentState() is { NormalizedTime: < 1 } state && state.NameHash == stateHash)
            yield return null;
        onFinished?.Invoke();
    }

    /// <summary>Starts <see cref="PlayAndWaitForStateEnd"/>.</summary>
    public static Coroutine? StartPlayAnimationAndWaitForEnd(
        this ScriptComponent? handler, Animator? animator, int stateHash, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(PlayAndWaitForStateEnd(animator, stateHash, onFinished));

    /// <summary>Starts <see cref="PlayAndWaitForStateEnd"/> for a state's own name, without its layer's.</summary>
    public static Coroutine? StartPlayAnimationAndWaitForEnd(
        this ScriptComponent? handler, Animator? animator, string stateName, Action? onFinished = null) =>
        handler.StartPlayAnimationAndWaitForEnd(animator, Animator.HashOf(stateName), onFinished);
}
