namespace GameCore;

/// <summary>Turns an engine callback without arguments into calls of subscribed actions.</summary>
public class ListenerComponent : ListenerComponentBase<ListenerComponent.ListenerInfo, Action>
{
    /// <summary>Removes the id's first entry after running its onRemove. The component goes with its last entry.</summary>
    public void RemoveListener(object? id)
    {
        if (GetListener(id) is not { } entry)
            return;

        var onRemove = entry.onRemove;
        entry.onRemove = null;
        entry.IsLeaving = true;
        try
        {
            onRemove?.Invoke();
        }
        finally
        {
            // An onRemove that sets the id again, as a timer that restarts itself does, keeps the entry.
            if (entry.IsLeaving && listeners.Remove(entry) && listeners.Count == 0)
                DestroyImmediate(this);
        }
    }

    /// <summary>Runs one pass; an action that throws ends it.</summary>
    public void InvokeListeners()
    {
        for (var i = 0; i < listeners.Count; i++)
            listeners[i].action?.Invoke();
    }

    /// <summary>A subscription, with an action for its end.</summary>
    public class ListenerInfo : ListenerEntry<Action>
    {
        /// <summary>Runs once when the entry is removed, while it is still in the list.</summary>
        public Action? onRemove;
    }
}

/// <summary>Turns an engine callback with one argument into calls of subscribed actions.</summary>
public class ListenerComponent<T> : ListenerComponentBase<ListenerComponent<T>.ListenerInfo, Action<T>>
{
    /// <summary>Removes every entry with the id. The component stays, even when empty.</summary>
    public void RemoveListener(object? id) => RemoveEvery(id);

    /// <inheritdoc cref="ListenerComponent.InvokeListeners"/>
    public void InvokeListeners(T arg)
    {
        for (var i = 0; i < listeners.Count; i++)
            listeners[i].action?.Invoke(arg);
    }

    /// <summary>A subscription.</summary>
    public class ListenerInfo : ListenerEntry<Action<T>>;
}

/// <summary>Turns an engine callback with two arguments into calls of subscribed actions.</summary>
public class ListenerComponent<T1, T2> : ListenerComponentBase<ListenerComponent<T1, T2>.ListenerInfo, Action<T1, T2>>
{
    /// <inheritdoc cref="ListenerComponent{T}.RemoveListener"/>
    public void RemoveListener(object? id) => RemoveEvery(id);

    /// <inheritdoc cref="ListenerComponent.InvokeListeners"/>
    public void InvokeListeners(T1 arg1, T2 arg2)
    {
        for (var i = 0; i < listeners.Count; i++)
            listeners[i].action?.Invoke(arg1, arg2);
    }

    /// <summary>A subscription.</summary>
    public class ListenerInfo : ListenerEntry<Action<T1, T2>>;
}
