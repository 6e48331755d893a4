namespace Qel.Services.Backend;

/// <summary>Values by key, stored under a class name and an id. Any thread may use it.</summary>
public class BackendObject
{
    /// <summary>The read-only key of <see cref="Id"/>.</summary>
    public const string IdKey = "objectId";

    /// <summary>The read-only key of <see cref="CreatedAt"/>.</summary>
    public const string CreatedAtKey = "createdAt";

    /// <summary>The read-only key of <see cref="UpdatedAt"/>.</summary>
    public const string UpdatedAtKey = "updatedAt";

    private readonly Lock gate = new();

    // Each write takes the next revision, so that one made while a save is under way is left for the next save.
    private readonly Dictionary<string, (object? Value, long Revision)> entries = [];
    private long revision;
    private long savedRevision;
    private volatile string? id;
    private volatile ObjectStamp? stamp;

    /// <summary>Makes an object that its first save adds to the store.</summary>
    public BackendObject(string className)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ClassName = className;
    }

    /// <summary>The class that it is stored in.</summary>
    public string ClassName { get; }

    /// <summary>Null until the first save has completed.</summary>
    public string? Id => id;

    /// <summary>Whether the stored object may have keys that this one lacks: it is a reference, or keys were selected.</summary>
    public bool IsPartial { get; private set; }

    /// <summary>In local time; null until the object has been saved or fetched.</summary>
    public DateTime? CreatedAt => stamp?.CreatedAt.ToLocalTime();

    /// <summary>In local time; null until the object has been saved or fetched.</summary>
    public DateTime? UpdatedAt => stamp?.UpdatedAt.ToLocalTime();

    /// <summary>
    /// The value of a key; null when it has none. Whole numbers and enumerations are kept as <see cref="long"/>, reals as
    /// <see cref="double"/> and lists as read-only copies; texts, bools, dates, objects and files stay as they are.
    /// </summary>
    /// <exception cref="ArgumentException">The key is read-only, or the value is of another kind.</exception>
    public object? this[string key]
    {
        get => key switch
        {
            IdKey => Id,
            CreatedAtKey => CreatedAt,
            UpdatedAtKey => UpdatedAt,
            _ => Read(key),
        };
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            if (key is IdKey or CreatedAtKey or UpdatedAtKey)
                throw new ArgumentException($"The key '{key}' is set by the backend.", nameof(key));

            var plain = PlainValue.From(value, key);
            lock (gate)
                entries[key] = (plain, ++revision);
        }
    }

    /// <summary>Stands for a stored object without fetching it. Saving it changes only the keys that were set.</summary>
    public static BackendObject Reference(string className, string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        return new BackendObject(className) { id = id, IsPartial = true };
    }

    /// <summary>For stores: the object for what a query fetched, with nothing to save.</summary>
    public static BackendObject Fetched(
        BackendQuery query, bool isUser, ObjectStamp stamp, IEnumerable<KeyValuePair<string, object?>> values)
    {
        var fetched = isUser ? new BackendUser(query.ClassName) : new BackendObject(query.ClassName);
        (fetched.id, fetched.stamp, fetched.IsPartial) = (stamp.Id, stamp, !query.SelectedKeys.IsEmpty);
        foreach (var (key, value) in values)
            fetched.entries[key] = (PlainValue.From(value, key), 0);
        return fetched;
    }

    /// <summary>Stores the keys set since the last save, as they are now. What they refer to must be saved first.</summary>
    public Task<BackendObject> SaveAsync()
    {
        lock (gate)
        {
            var unsaved = entries.Where(entry => entry.Value.Revision > savedRevision).ToList();
            var reached = revision;
            return BackendClient.Call(store =>
            {
                // Filtered again, since an earlier save that was still in the queue has stored some of them.
                var values = unsaved.Where(entry => entry.Value.Revision > savedRevision)
                    .ToDictionary(entry => entry.Key, entry => entry.Value.Value);
                Check(values);
                var saved = store.Save(new ObjectChange(ClassName, id, this is BackendUser, values));
                lock (gate)
                    (stamp, id, savedRevision) = (saved, saved.Id, reached);
                return this;
            });
        }
    }

    /// <summary>Removes the stored object, if there is one. This one keeps its id and values.</summary>
    public Task DeleteAsync() => BackendClient.Call(store =>
    {
        if (id is { } stored)
            store.Delete(ClassName, stored);
    });

    private protected virtual void Check(IReadOnlyDictionary<string, object?> values)
    {
        foreach (var (key, value) in values)
            PlainValue.RequireSaved(value, key);
    }

    private object? Read(string key)
    {
        lock (gate)
            return entries.GetValueOrDefault(key).Value;
    }
}
