using Qel.Engine;

namespace GameCore;

/// <summary>One subscription to a listener component. Changes to it take effect at once.</summary>
public abstract class ListenerEntry<TAction>
    where TAction : Delegate
{
    /// <summary>Names the subscriber. Compared by reference: an equal string or a number boxed again is another id.</summary>
    public object? id;

    /// <summary>What a pass calls; null is skipped.</summary>
    public TAction? action;

    /// <summary>True from the start of its removal, unless it is set again meanwhile.</summary>
    internal bool IsLeaving { get; set; }
}

/// <summary>
/// The entry list of every listener component. A pass walks the live list by index: an entry added meanwhile runs in
/// the same pass, and removing the running or an earlier entry makes the pass skip the next one.
/// </summary>
public abstract class ListenerComponentBase<TEntry, TAction> : ScriptComponent
    where TEntry : ListenerEntry<TAction>, new()
    where TAction : Delegate
{
    /// <summary>The entries in calling order.</summary>
    protected readonly List<TEntry> listeners = [];

    /// <summary>Whether an entry has this very id.</summary>
    public bool HasListener(object? id) => GetListener(id) is not null;

    /// <summary>The first entry with this very id, or null.</summary>
    public TEntry? GetListener(object? id)
    {
        foreach (var entry in listeners)
        {
            if (ReferenceEquals(entry.id, id))
                return entry;
        }
        return null;
    }

    /// <summary>Appends an entry whose id is null.</summary>
    public void AddListener(TAction? action) => AddListener(null, action);

    /// <summary>Appends an entry, even when the id has one already.</summary>
    public void AddListener(object? id, TAction? action) => listeners.Add(new TEntry { id = id, action = action });

    /// <summary>Sets the action of the first entry whose id is null.</summary>
    public TEntry SetListener(TAction? action) => SetListener(null, action);

    /// <summary>Replaces the action of the id's first entry, which keeps its place, or appends an entry.</summary>
    public TEntry SetListener(object? id, TAction? action)
    {
        if (GetListener(id) is not { } entry)
            listeners.Add(entry = new TEntry { id = id });

        entry.action = action;
        entry.IsLeaving = false;
        return entry;
    }

    protected override void Awake() => HideFlags = HideFlags.DontSave;

    private protected void RemoveEvery(object? id) => listeners.RemoveAll(entry => ReferenceEquals(entry.id, id));
}
