using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class CoroutineExtension
{
    private const float MinTweenDuration = 0.00001f;

    private static readonly AnimationCurve LinearCurve = AnimationCurve.Linear(0, 0, 1, 1);
    private static readonly Func<float> GameDeltaTime = static () => Clock.DeltaTime;

    /// <summary>
    /// Hands out one value a frame, the first at once, and finishes a frame after the one that passed the duration. Both ends
    /// are read anew at every step. If any of the functions is null, nothing at all is called.
    /// </summary>
    public static IEnumerator AnimateValue<T>(
        Func<T>? startValue, Func<T>? endValue, float duration, Func<float>? deltaTime, Func<T, T, float, T>? lerpMethod,
        AnimationCurve curve, Action<T>? onGetValue, Action? onFinished = null)
    {
        if (startValue is null || endValue is null || deltaTime is null || lerpMethod is null || onGetValue is null)
            yield break;
        duration = AtLeast(duration, MinTweenDuration);
        var timer = 0f;
        while (timer <= duration)
        {
            timer += deltaTime();
            var t = curve.Evaluate(timer / duration);
            onGetValue(lerpMethod(startValue(), endValue(), t));
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <summary>A linear tween of a whole number over game time.</summary>
    public static Coroutine? StartAnimateInt(
        this ScriptComponent? starter, int startValue, int endValue, float duration, Action<int>? onGetValue,
        Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(() => startValue, () => endValue, duration, GameDeltaTime, ValueExtension.Lerp, LinearCurve,
                onGetValue, onFinished));

    /// <summary>A linear tween over game time.</summary>
    public static Coroutine? StartAnimateVector3(
        this ScriptComponent? starter, Vector3 startValue, Vector3 endValue, float duration, Action<Vector3>? onGetValue,
        Action? onFinished = null) =>
        starter.StartAnimateVector3(startValue, endValue, duration, LinearCurve, onGetValue, onFinished);

    /// <summary>A tween over game time along a curve, whose values are clamped to 0..1.</summary>
    public static Coroutine? StartAnimateVector3(
        this ScriptComponent? starter, Vector3 startValue, Vector3 endValue, float duration, AnimationCurve curve,
        Action<Vector3>? onGetValue, Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(() => startValue, () => endValue, duration, GameDeltaTime, Vector3.Lerp, curve, onGetValue, onFinished));

    /// <summary>A linear tween over game time towards an end that may move.</summary>
    public static Coroutine? StartAnimateVector3(
        this ScriptComponent? starter, Vector3 startValue, Func<Vector3> endValueGetter, float duration,
        Action<Vector3>? onGetValue, Action? onFinished = null) =>
        starter.StartAnimateVector3(() => startValue, endValueGetter, duration, onGetValue, onFinished);

    /// <summary>A linear tween over game time between ends that may both move.</summary>
    public static Coroutine? StartAnimateVector3(
        this ScriptComponent? starter, Func<Vector3> startValueGetter, Func<Vector3> endValueGetter, float duration,
        Action<Vector3>? onGetValue, Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(startValueGetter, endValueGetter, duration, GameDeltaTime, Vector3.Lerp, LinearCurve, onGetValue, onFinished));

    /// <summary>A linear tween of all four channels over game time.</summary>
    public static Coroutine? StartAnimateColor(
        this ScriptComponent? starter, Color startValue, Color endValue, float duration, Action<Color>? onGetValue,
        Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(() => startValue, () => endValue, duration, GameDeltaTime, Color.Lerp, LinearCurve, onGetValue, onFinished));

    /// <summary>A linear tween of position and size over game time.</summary>
    public static Coroutine? StartAnimateRect(
        this ScriptComponent? starter, Rect startValue, Rect endValue, float duration, Action<Rect>? onGetValue,
        Action? onFinished = null) =>
        starter.CheckAndStartCoroutine(
            Tween(() => startValue, () => endValue, duration, GameDeltaTime, RectExtension.Lerp, LinearCurve,
                onGetValue, onFinished));

    // Interpolating all the way can miss the end by a rounding error, and callers compare with it.
    private static IEnumerator Tween<T>(
        Func<T>? start, Func<T>? end, float duration, Func<float>? deltaTime, Func<T, T, float, T> lerp,
        AnimationCurve curve, Action<T>? onGetValue, Action? onFinished) =>
        AnimateValue(start, end, duration, deltaTime, (a, b, t) => t >= 1 ? b : lerp(a, b, t), curve, onGetValue, onFinished);
}
