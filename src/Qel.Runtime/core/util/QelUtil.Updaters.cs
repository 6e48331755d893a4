using Qel.Engine;

namespace GameCore;

// Entries live in a listener component on the target's object. Ids are compared by reference, so keep the id object.
public static partial class QelUtil
{
    /// <summary>Runs an action in every update, in place of the one with this very id.</summary>
    public static ListenerComponent.ListenerInfo SetUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<UpdateListener>().SetListener(id, action);

    /// <summary>Runs one more action in every update, under the id null.</summary>
    public static void AddUpdater(this Component target, Action? action) => target.AddUpdater(null, action);

    /// <summary>Runs one more action in every update, even when the id has one already.</summary>
    public static void AddUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<UpdateListener>().AddListener(id, action);

    /// <summary>Ends the id's first update action.</summary>
    public static void RemoveUpdater(this Component target, object? id) => target.RemoveListener<UpdateListener>(id);

    /// <summary>Whether an update action has this very id.</summary>
    public static bool HasUpdater(this Component target, object? id) => target.HasListener<UpdateListener>(id);

    /// <summary>Runs an action in every late update, in place of the one with this very id.</summary>
    public static ListenerComponent.ListenerInfo SetLateUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<LateUpdateListener>().SetListener(id, action);

    /// <summary>Runs one more action in every late update, under the id null.</summary>
    public static void AddLateUpdater(this Component target, Action? action) => target.AddLateUpdater(null, action);

    /// <summary>Runs one more action in every late update, even when the id has one already.</summary>
    public static void AddLateUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<LateUpdateListener>().AddListener(id, action);

    /// <summary>Ends the id's first late update action.</summary>
    public static void RemoveLateUpdater(this Component target, object? id) => target.RemoveListener<LateUpdateListener>(id);

    /// <summary>Runs an action in every fixed step, in place of the one with this very id.</summary>
    public static ListenerComponent.ListenerInfo SetFixedUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<FixedUpdateListener>().SetListener(id, action);

    /// <summary>Runs one more action in every fixed step, under the id null.</summary>
    public static void AddFixedUpdater(this Component target, Action? action) => target.AddFixedUpdater(null, action);

    /// <summary>Runs one more action in every fixed step, even when the id has one already.</summary>
    public static void AddFixedUpdater(this Component target, object? id, Action? action) =>
        target.GetOrAddComponent<FixedUpdateListener>().AddListener(id, action);

    /// <summary>Ends the id's first fixed step action.</summary>
    public static void RemoveFixedUpdater(this Component target, object? id) => target.RemoveListener<FixedUpdateListener>(id);

    /// <summary>Subscribes to a listener kind on the target's object, in place of the entry with this very id.</summary>
    public static void SetListener<T>(this Component target, object? id, Action? action)
        where T : ListenerComponent => target.GetOrAddComponent<T>().SetListener(id, action);

    /// <summary>Whether the listener kind has an entry with this very id. Asking adds the component.</summary>
    public static bool HasListener<T>(this Component target, object? id)
        where T : ListenerComponent => target.GetOrAddComponent<T>().HasListener(id);

    /// <summary>Removes the id's first entry from a listener kind.</summary>
    public static void RemoveListener<T>(this Component target, object? id)
        where T : ListenerComponent => target.GetOrAddComponent<T>().RemoveListener(id);
}
