using System.Collections;
using Qel.Engine;

namespace GameCore;

public static partial class CoroutineExtension
{
    private const float DefaultCharactersPerSecond = 10;
    private const float MinCharactersPerSecond = 0.001f;

    /// <summary>Calls the action every frame, the first time at once, for a stretch of game time.</summary>
    public static IEnumerator UpdateForSeconds(float duration, Action? action, Action? onFinished = null)
    {
        while (duration > 0)
        {
            duration -= Clock.DeltaTime;
            action?.Invoke();
            yield return null;
        }
        onFinished?.Invoke();
    }

    /// <inheritdoc cref="UpdateForSeconds"/>
    public static Coroutine? StartUpdateForSeconds(
        this ScriptComponent? handler, float duration, Action? action, Action? onFinished = null) =>
        handler.CheckAndStartCoroutine(UpdateForSeconds(duration, action, onFinished));

    /// <summary>Calls the action every frame, the first time at once, until it is stopped.</summary>
    public static IEnumerator Update(Action? action) => UpdateUntil(static () => false, action);

    /// <inheritdoc cref="Update"/>
    public static Coroutine? StartUpdate(this ScriptComponent? handler, Action? action) =>
        handler.CheckAndStartCoroutine(Update(action));

    /// <summary>Calls the action every frame, the first time at once, as long as the condition does not hold.</summary>
    public static IEnumerator UpdateUntil(Func<bool> until, Action? action)
    {
        while (!until())
        {
            action?.Invoke();
            yield return null;
        }
    }

    /// <inheritdoc cref="UpdateUntil"/>
    public static Coroutine? StartUpdateUntil(this ScriptComponent? handler, Func<bool> until, Action? action) =>
        handler.CheckAndStartCoroutine(UpdateUntil(until, action));

    /// <summary>Calls the action at the end of every frame, which is after drawing despite the name.</summary>
    public static IEnumerator LateUpdate(Action? action)
    {
        while (true)
        {
            yield return EndOfFrame;
            action?.Invoke();
        }
    }

    /// <inheritdoc cref="LateUpdate"/>
    public static Coroutine? StartLateUpdate(this ScriptComponent? handler, Action? action) =>
        handler.CheckAndStartCoroutine(LateUpdate(action));

    /// <summary>Hands out a growing start of the text every frame. Markup is cut like any other text.</summary>
    /// <param name="typingSpeedSetter">Asked every frame for characters per second; null means 10.</param>
    public static IEnumerator TypingEffect(
        string text, Action<string>? resultGetter, Func<float>? typingSpeedSetter, Action? onFinisthed = null)
    {
        if (resultGetter is null)
            yield break;
        var progress = 0f;
        while (progress <= 1)
        {
            var speed = AtLeast(typingSpeedSetter?.Invoke() ?? DefaultCharactersPerSecond, MinCharactersPerSecond);
            progress += Clock.DeltaTime / (text.Length / speed);
            resultGetter(text.Lerp(progress));
            yield return null;
        }
        onFinisthed?.Invoke();
    }

    /// <inheritdoc cref="TypingEffect"/>
    public static Coroutine? StartTypingEffect(
        this ScriptComponent? handler,
        string text,
        Action<string>? resultGetter,
        Func<float>? typingSpeedSetter,
        Action? onFinisthed = null) =>
        handler.CheckAndStartCoroutine(TypingEffect(text, resultGetter, typingSpeedSetter, onFinisthed));

    // Unlike MathF.Max, this also lifts not-a-number to the minimum.
    private static float AtLeast(float value, float minimum) => value > minimum ? value : minimum;
}
