using Qel.Engine;

namespace GameCore;

// Listening ends when the object of lifecycleObj is destroyed.
public static partial class QelUtil
{
    /// <summary>Listens to an event for as long as the component's object lives.</summary>
    public static ListenEventResult ListenEvent(this Component lifecycleObj, QelEvent evt, Action action) =>
        lifecycleObj.ListenEvents(action, evt);

    /// <inheritdoc cref="ListenEvent(Component, QelEvent, Action)"/>
    public static ListenEventResult ListenEvent<T>(this Component lifecycleObj, QelEvent<T> evt, Action<T> action) =>
        lifecycleObj.ListenEvents(action, evt);

    /// <inheritdoc cref="ListenEvent(Component, QelEvent, Action)"/>
    public static ListenEventResult ListenEvent<T0, T1>(
        this Component lifecycleObj, QelEvent<T0, T1> evt, Action<T0, T1> action) =>
        Bind(lifecycleObj, [evt], each => each.AddListener(action), each => each.RemoveListener(action));

    /// <inheritdoc cref="ListenEvent(Component, QelEvent, Action)"/>
    public static ListenEventResult ListenEvent<T0, T1, T2>(
        this Component lifecycleObj, QelEvent<T0, T1, T2> evt, Action<T0, T1, T2> action) =>
        Bind(lifecycleObj, [evt], each => each.AddListener(action), each => each.RemoveListener(action));

    /// <summary>Listens to several events for as long as the component's object lives.</summary>
    public static ListenEventResult ListenEvents(this Component lifecycleObj, Action action, params QelEventBase[] evts) =>
        Bind(lifecycleObj, evts, evt => evt.AddListener(action), evt => evt.RemoveListener(action));

    /// <inheritdoc cref="ListenEvents(Component, Action, QelEventBase[])"/>
    public static ListenEventResult ListenEvents(this Component lifecycleObj, Action action, params QelEvent[] evts) =>
        lifecycleObj.ListenEvents(action, (QelEventBase[])evts);

    /// <inheritdoc cref="ListenEvents(Component, Action, QelEventBase[])"/>
    public static ListenEventResult ListenEvents<T>(this Component lifecycleObj, Action<T> action, params QelEvent<T>[] evts) =>
        Bind(lifecycleObj, evts, evt => evt.AddListener(action), evt => evt.RemoveListener(action));

    /// <summary>Calls an action now, and then once in the late update of each frame in which an event was raised.</summary>
    public static ListenEventResult ListenEventsBatched(this Component lifecycleObj, Action action, params QelEventBase[] evts) =>
        ListenBatched(lifecycleObj, action, delayFrameCount: 0, evts);

    /// <inheritdoc cref="ListenEventsBatched(Component, Action, QelEventBase[])"/>
    public static ListenEventResult ListenEventsBatched(this Component lifecycleObj, Action action, params QelEvent[] evts) =>
        ListenBatched(lifecycleObj, action, delayFrameCount: 0, evts);

    /// <inheritdoc cref="ListenEventsBatched(Component, Action, QelEventBase[])"/>
    public static ListenEventResult ListenEventsBatched<T>(
        this Component lifecycleObj, Action action, params QelEvent<T>[] evts) =>
        ListenBatched(lifecycleObj, action, delayFrameCount: 0, evts);

    /// <summary>Calls an action now, and then once a number of frames after the latest raise of any of the events.</summary>
    public static ListenEventResult ListenEventsBatched(
        this Component lifecycleObj, Action action, int delayFrameCount, params QelEvent[] evts) =>
        ListenBatched(lifecycleObj, action, delayFrameCount, evts);

    /// <inheritdoc cref="ListenEventsBatched(Component, Action, int, QelEvent[])"/>
    public static ListenEventResult ListenEventsBatched<T>(
        this Component lifecycleObj, Action action, int delayFrameCount, params QelEvent<T>[] evts) =>
        ListenBatched(lifecycleObj, action, delayFrameCount, evts);

    /// <summary>Calls an action now with the default value, and then in late updates with the latest raise's argument.</summary>
    public static ListenEventResult ListenEventsBatched<T>(
        this Component lifecycleObj, Action<T> action, params QelEvent<T>[] evts)
    {
        var result = lifecycleObj.ListenEvents(arg => LateUIActionInvoker.Instance.Set(action, () => action(arg)), evts);
        action(default!);
        return result;
    }

    private static ListenEventResult ListenBatched(
        Component lifecycleObj, Action action, int delayFrameCount, QelEventBase[] evts)
    {
        var result = lifecycleObj.ListenEvents(() => LateUIActionInvoker.Instance.Set(action, action, delayFrameCount), evts);
        action();
        return result;
    }

    private static ListenEventResult Bind<TEvent>(
        Component lifecycleObj, TEvent[] evts, Action<TEvent> add, Action<TEvent> remove)
    {
        var handler = lifecycleObj.GetOrAddComponent<EventLifecycleHandler>();
        Array.ForEach(evts, add);
        Action remover = () => Array.ForEach(evts, remove);
        handler.onDestroy += remover;
        return new ListenEventResult { remover = remover, lifecycleHandler = handler };
    }

    /// <summary>The means to end a listening early.</summary>
    public struct ListenEventResult
    {
        /// <summary>Removes the listeners at once. It runs again when the object is destroyed.</summary>
        public Action remover;

        /// <summary>The component that runs the remover when its object is destroyed.</summary>
        public EventLifecycleHandler lifecycleHandler;
    }

    /// <summary>Ends the listenings that are bound to its object, even if that has never been active.</summary>
    public class EventLifecycleHandler : Component
    {
        /// <summary>Runs when the component is destroyed.</summary>
        [NonSerialized]
        public Action? onDestroy;

        protected override void OnDestroy() => onDestroy?.Invoke();
    }
}
