using Qel.Engine;

namespace GameCore;

public static partial class QelUtil
{
    /// <summary>Runs an updater for a span of game time. <paramref name="onFinish"/> also runs on early removal.</summary>
    public static void SetUpdaterForSeconds(
        this Component target, object? id, float duration, Action? updateAction, Action? onFinish = null)
    {
        var endTime = Clock.Time + duration;
        target.SetUpdaterUntil(id, () => Clock.Time >= endTime, updateAction, onFinish);
    }

    /// <summary>Calls an action once, in the first update that is at least a number of frames from now.</summary>
    public static void SetWaitForFramesListener(this Component target, object? id, int frameCount, Action? onFinish)
    {
        var endFrame = (long)Clock.FrameCount + frameCount;
        var listener = target.GetOrAddComponent<UpdateListener>();
        listener.SetListener(id, () =>
        {
            if (Clock.FrameCount < endFrame)
                return;

            listener.RemoveListener(id);
            onFinish?.Invoke();
        });
    }

    /// <summary>Calls an action once, at the end of this frame.</summary>
    public static void SetEndOfThisFrameListener(this Component target, object? id, Action onFinish) =>
        SetOnce(target.GetOrAddComponent<EndOfFrameListener>(), id, onFinish);

    /// <summary>Calls an action once, in the next late update.</summary>
    public static void SetLateUpdateThisFrameListener(this Component target, object? id, Action onFinish) =>
        SetOnce(target.GetOrAddComponent<LateUpdateListener>(), id, onFinish);

    /// <summary>Runs an updater in the frames whose number is a multiple of the interval.</summary>
    public static void SetUpdaterFrameIntervaled(this Component target, object? id, int frameInterval, Action updateAction) =>
        target.SetUpdater(id, () =>
        {
            if (frameInterval == 0 ? Clock.FrameCount == 0 : Clock.FrameCount % frameInterval == 0)
                updateAction();
        });

    /// <summary>Runs an updater up to and including the frame in which the predicate holds; removal runs onFinish.</summary>
    public static void SetUpdaterUntil(
        this Component target, object? id, Func<bool> predicate, Action? updateAction, Action? onFinish) =>
        SetUntil(target.GetOrAddComponent<UpdateListener>(), id, predicate, updateAction, onFinish);

    /// <summary>Asks the predicate in every update until it holds; removal runs onFinish.</summary>
    public static void SetUpdaterUntil(this Component target, object? id, Func<bool> predicate, Action? onFinish) =>
        target.SetUpdaterUntil(id, predicate, updateAction: null, onFinish);

    /// <summary>Runs a late updater up to and including the frame in which the predicate holds; removal runs onFinish.</summary>
    public static void SetLateUpdaterUntil(
        this Component target, object? id, Func<bool> predicate, Action? updateAction, Action? onFinish) =>
        SetUntil(target.GetOrAddComponent<LateUpdateListener>(), id, predicate, updateAction, onFinish);

    // These entries end themselves through the listener, not the target: the target may be destroyed before its object.
    private static void SetOnce(ListenerComponent listener, object? id, Action onFinish) =>
        listener.SetListener(id, () =>
        {
            listener.RemoveListener(id);
            onFinish();
        });

    private static void SetUntil(ListenerComponent listener, object? id, Func<bool> predicate, Action? update, Action? onFinish)
    {
        var entry = listener.SetListener(id, () =>
        {
            update?.Invoke();
            if (predicate())
                listener.RemoveListener(id);
        });
        entry.onRemove = onFinish;
    }
}
