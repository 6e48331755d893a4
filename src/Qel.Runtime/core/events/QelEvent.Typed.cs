namespace GameCore;

#pragma warning disable CA1725 // Here "action" names the typed listener, so the overrides call theirs "noArgAction".

// A raise walks the live list by index, and shipped games rely on what follows from that: a listener added meanwhile
// is called in the same raise, and removing the running or an earlier listener skips the next one.

/// <summary>An event with one argument, whose listeners may take or ignore it.</summary>
public class QelEvent<T0> : QelEventBase
{
    /// <summary>The listeners of both kinds, in calling order.</summary>
    protected readonly List<MixedAction> actions = [];

    /// <summary>An event without listeners.</summary>
    public QelEvent()
    {
    }

    /// <summary>An event with a first listener.</summary>
    public QelEvent(Action<T0>? action) => AddListener(action);

    public override void SetListener(Action? noArgAction) => actions.SetOnly(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.SetListener"/>
    public void SetListener(Action<T0>? action) => actions.SetOnly(new(null, action));

    public override void AddListener(Action? noArgAction) => actions.Add(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.AddListener"/>
    public void AddListener(Action<T0>? action) => actions.Add(new(null, action));

    public override void RemoveListener(Action? noArgAction) => actions.RemoveLastEqual(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.RemoveListener"/>
    public void RemoveListener(Action<T0>? action) => actions.RemoveLastEqual(new(null, action));

    public override void Invoke() => Invoke(default!);

    /// <summary>Calls the listeners in order; one that throws ends the raise.</summary>
    public void Invoke(T0 arg0)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var entry = actions[i];
            entry.noArgAction?.Invoke();
            entry.action?.Invoke(arg0);
        }
    }

    /// <summary>A listener of either kind.</summary>
    protected readonly record struct MixedAction(Action? noArgAction, Action<T0>? action);
}

/// <summary>An event with two arguments, whose listeners may take or ignore them.</summary>
public class QelEvent<T0, T1> : QelEventBase
{
    /// <summary>The listeners of both kinds, in calling order.</summary>
    protected readonly List<MixedAction> actions = [];

    /// <summary>An event without listeners.</summary>
    public QelEvent()
    {
    }

    /// <summary>An event with a first listener.</summary>
    public QelEvent(Action<T0, T1>? action) => AddListener(action);

    public override void SetListener(Action? noArgAction) => actions.SetOnly(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.SetListener"/>
    public void SetListener(Action<T0, T1>? action) => actions.SetOnly(new(null, action));

    public override void AddListener(Action? noArgAction) => actions.Add(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.AddListener"/>
    public void AddListener(Action<T0, T1>? action) => actions.Add(new(null, action));

    public override void RemoveListener(Action? noArgAction) => actions.RemoveLastEqual(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.RemoveListener"/>
    public void RemoveListener(Action<T0, T1>? action) => actions.RemoveLastEqual(new(null, action));

    public override void Invoke() => Invoke(default!, default!);

    /// <summary>Calls the listeners in order; one that throws ends the raise.</summary>
    public void Invoke(T0 arg0, T1 arg1)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var entry = actions[i];
            entry.noArgAction?.Invoke();
            entry.action?.Invoke(arg0, arg1);
        }
    }

    /// <summary>A listener of either kind.</summary>
    protected readonly record struct MixedAction(Action? noArgAction, Action<T0, T1>? action);
}

/// <summary>An event with three arguments, whose listeners may take or ignore them.</summary>
public class QelEvent<T0, T1, T2> : QelEventBase
{
    /// <summary>The listeners of both kinds, in calling order.</summary>
    protected readonly List<MixedAction> actions = [];

    /// <summary>An event without listeners.</summary>
    public QelEvent()
    {
    }

    /// <summary>An event with a first listener.</summary>
    public QelEvent(Action<T0, T1, T2>? action) => AddListener(action);

    public override void SetListener(Action? noArgAction) => actions.SetOnly(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.SetListener"/>
    public void SetListener(Action<T0, T1, T2>? action) => actions.SetOnly(new(null, action));

    public override void AddListener(Action? noArgAction) => actions.Add(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.AddListener"/>
    public void AddListener(Action<T0, T1, T2>? action) => actions.Add(new(null, action));

    public override void RemoveListener(Action? noArgAction) => actions.RemoveLastEqual(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.RemoveListener"/>
    public void RemoveListener(Action<T0, T1, T2>? action) => actions.RemoveLastEqual(new(null, action));

    public override void Invoke() => Invoke(default!, default!, default!);

    /// <summary>Calls the listeners in order; one that throws ends the raise.</summary>
    public void Invoke(T0 arg0, T1 arg1, T2 arg2)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var entry = actions[i];
            entry.noArgAction?.Invoke();
            entry.action?.Invoke(arg0, arg1, arg2);
        }
    }

    /// <summary>A listener of either kind.</summary>
    protected readonly record struct MixedAction(Action? noArgAction, Action<T0, T1, T2>? action);
}

/// <summary>An event with four arguments, whose listeners may take or ignore them.</summary>
public class QelEvent<T0, T1, T2, T3> : QelEventBase
{
    /// <summary>The listeners of both kinds, in calling order.</summary>
    protected readonly List<MixedAction> actions = [];

    /// <summary>An event without listeners.</summary>
    public QelEvent()
    {
    }

    /// <summary>An event with a first listener.</summary>
    public QelEvent(Action<T0, T1, T2, T3>? action) => AddListener(action);

    public override void SetListener(Action? noArgAction) => actions.SetOnly(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.SetListener"/>
    public void SetListener(Action<T0, T1, T2, T3>? action) => actions.SetOnly(new(null, action));

    public override void AddListener(Action? noArgAction) => actions.Add(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.AddListener"/>
    public void AddListener(Action<T0, T1, T2, T3>? action) => actions.Add(new(null, action));

    public override void RemoveListener(Action? noArgAction) => actions.RemoveLastEqual(new(noArgAction, null));

    /// <inheritdoc cref="QelEventBase.RemoveListener"/>
    public void RemoveListener(Action<T0, T1, T2, T3>? action) => actions.RemoveLastEqual(new(null, action));

    public override void Invoke() => Invoke(default!, default!, default!, default!);

    /// <summary>Calls the listeners in order; one that throws ends the raise.</summary>
    public void Invoke(T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            var entry = actions[i];
            entry.noArgAction?.Invoke();
            entry.action?.Invoke(arg0, arg1, arg2, arg3);
        }
    }

    /// <summary>A listener of either kind.</summary>
    protected readonly record struct MixedAction(Action? noArgAction, Action<T0, T1, T2, T3>? action);
}
