using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class CoroutineExtension
{
    /// <summary>A linear tween over game time, for the caller to start or nest.</summary>
    public static IEnumerator AnimateFloat(
        float startValue, float endValue, float duration, Action<float>? onGetValue, Action? onFinished = null) =>
        Tween(() => startValue, () => endValue, duration, GameDeltaTime, Scalar.Lerp, LinearCurve, onGetValue, onFinished);

    /// <summary>A linear tween over game time.</summary>
    public static Coroutine? StartAnimateFloat(
        this ScriptComponent? starter, float startValue, float endValue, float duration, Action<float>? onGetValue,
        Action? onFinished = null) =>
        starter.StartAnimateFloat(startValue, endValue, duration, GameDeltaTime, LinearCurve, onGetValue, onFinished);

    /// <summary>A tween over game time along a curve, whose values are clamped to 0..1.</summary>
    public static Coroutine? StartAnimateFloat(
        this ScriptComponent? starter, float startValue, float endValue, float duration, AnimationCurve curve,
        Action<float>? onGetValue, Action? onFinished = null) =>
        starter.StartAnimateFloat(startValue, endValue, duration, GameDeltaTime, curve, onGetValue, onFinished);

    /// <summary>A linear tween over the caller's own time.</summary>
    public static Coroutine? StartAnimateFloat(
        this ScriptComponent? starter, float startValue, float endValue, float duration, Func<float>? getDeltaTime,
        Action<float>? onGetValue, Action? onFinished = null) =>
        starter.StartAnimateFloat(startValue, endValue, duration, getDeltaTime, LinearCurve, onGetValue, onFinished);

    /// <summary>A tween over the caller's own time along a curve, whose values are clamped to 0..1.</summary>
    public static Coroutine? StartAnimateFloat(
        this ScriptComponent? starter, float startValue, float endValue, float duration, Func<float>? getDeltaTime,
        AnimationCurve curve, Action<float>? onGetValue, Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(() => startValue, () => endValue, duration, getDeltaTime, Scalar.Lerp, curve, onGetValue, onFinished));

    /// <summary>Replaces the routine under the id by a linear tween over game time.</summary>
    public static Coroutine? RestartAnimateFloat(
        this ScriptComponent? starter, object id, float startValue, float endValue, float duration, Action<float>? onGetValue,
        Action? onFinished = null) =>
        starter.RestartAnimateFloat(id, startValue, endValue, duration, GameDeltaTime, LinearCurve, onGetValue, onFinished);

    /// <summary>Replaces the routine under the id by a tween over game time along a curve.</summary>
    public static Coroutine? RestartAnimateFloat(
        this ScriptComponent? starter, object id, float startValue, float endValue, float duration, AnimationCurve curve,
        Action<float>? onGetValue, Action? onFinished = null) =>
        starter.RestartAnimateFloat(id, startValue, endValue, duration, GameDeltaTime, curve, onGetValue, onFinished);

    /// <summary>Replaces the routine under the id by a linear tween over the caller's own time.</summary>
    public static Coroutine? RestartAnimateFloat(
        this ScriptComponent? starter, object id, float startValue, float endValue, float duration, Func<float>? getDeltaTime,
        Action<float>? onGetValue, Action? onFinished = null) =>
        starter.RestartAnimateFloat(id, startValue, endValue, duration, getDeltaTime, LinearCurve, onGetValue, onFinished);

    /// <summary>Replaces the routine under the id by a tween over the caller's own time along a curve.</summary>
    public static Coroutine? RestartAnimateFloat(
        this ScriptComponent? starter, object id, float startValue, float endValue, float duration, Func<float>? getDeltaTime,
        AnimationCurve curve, Action<float>? onGetValue, Action? onFinished = null) =>
        CheckAndRestartCoroutine(starter, id, () =>
            starter.StartAnimateFloat(startValue, endValue, duration, getDeltaTime, curve, onGetValue, onFinished));
}
