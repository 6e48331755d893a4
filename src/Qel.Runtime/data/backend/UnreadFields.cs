using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace GameCore;

/// <summary>
/// The fields of a record whose stored values never reached it, with the initial values that stand in for them.
/// A save must not put those in place of what is stored.
/// </summary>
internal sealed class UnreadFields(string objectId)
{
    private readonly ConcurrentDictionary<FieldInfo, object?> initialValues = new(concurrencyLevel: 1, capacity: 1);

    /// <summary>The stored object that has the real values.</summary>
    public string ObjectId => objectId;

    public void Add(FieldInfo field, object? initialValue) => initialValues[field] = Snapshot(initialValue);

    /// <summary>Whether the field still only stands in. Once it is seen changed, it is the game's for good.</summary>
    public bool StillHolds(FieldInfo field, object? value)
    {
        if (initialValues.TryGetValue(field, out var initial) && Matches(initial, value))
            return true;

        initialValues.TryRemove(field, out _);
        return false;
    }

    // Lists are copied, since the game changes them in place.
    private static object? Snapshot(object? value) =>
        value is IList list ? list.Cast<object?>().Select(Snapshot).ToArray() : BackendUtil.ToBackendValue(value);

    private static bool Matches(object? snapshot, object? value) => snapshot is object?[] elements && value is IList list
        ? elements.Length == list.Count && elements.Zip(list.Cast<object?>()).All(pair => Matches(pair.First, pair.Second))
        : Equals(snapshot, BackendUtil.ToBackendValue(value));
}
