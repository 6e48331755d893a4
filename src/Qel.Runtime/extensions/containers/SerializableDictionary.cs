/*
 * Keeps the live data in an inner dictionary, to which the generic, read-only and untyped
 * interfaces all forward. The two arrays only carry the pairs through serialization:
 * OnBeforeSerialize fills them from the dictionary, and OnAfterDeserialize builds a new dictionary
 * from them and then clears them. Edits made between those calls touch the dictionary alone, so
 * the arrays are not a current view of it.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.Serialization;
using Qel.Engine;

namespace GameCore;

/// <summary>A dictionary that scenes, copies and <see cref="EngineJson"/> keep, as parallel arrays of keys and values.</summary>
[Serializable]
public class SerializableDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>, IDictionary,
    ISerializationHandler, IDeserializationCallback, ISerializable where TKey : notnull
{
    [Stored] private TKey[]? keys;
    /// <summary>
    /// Matched to keys by index: values[i] belongs to keys[i].
    /// </summary>
    [Stored] private TValue[]? values;
    /// <summary>
    /// Not readonly, because OnAfterDeserialize replaces the instance; a Keys or Values view taken
    /// earlier stays tied to the old one.
    /// </summary>
    private Dictionary<TKey, TValue> dictionary = [];

    public int Count => dictionary.Count;

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    public bool IsReadOnly => Pairs.IsReadOnly;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => dictionary.Keys;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => dictionary.Values;

    ICollection IDictionary.Keys => dictionary.Keys;

    ICollection IDictionary.Values => dictionary.Values;

    bool IDictionary.IsFixedSize => Untyped.IsFixedSize;

    bool ICollection.IsSynchronized => Untyped.IsSynchronized;

    object ICollection.SyncRoot => Untyped.SyncRoot;

    private ICollection<KeyValuePair<TKey, TValue>> Pairs => dictionary;

    /// <summary>
    /// Reaches members that Dictionary implements only explicitly, with its run-time type checks.
    /// </summary>
    private IDictionary Untyped => dictionary;

    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => dictionary[key] = value;
    }

    object? IDictionary.this[object key]
    {
        // A key of another type reads as null, as an absent key does, whereas the typed indexer
        // throws for an absent key.
        get => Untyped[key];
        set => Untyped[key] = value;
    }

    /// <summary>
    /// Both copies enumerate the same unchanged dictionary, so their orders agree and the indexes
    /// pair up.
    /// </summary>
    public void OnBeforeSerialize() => (keys, values) = ([.. dictionary.Keys], [.. dictionary.Values]);

    /// <summary>Rebuilds the dictionary from the arrays and drops them. Of repeated keys the last wins.</summary>
    public void OnAfterDeserialize()
    {
        // Null keys mean that no arrays are waiting, so the present contents stay.
        if (keys is null)
            return;
        dictionary = new(keys.Length);
        values ??= [];
        // The indexer overwrites where Add would throw: keys a, b, a with values 1, 2, 3 give a =
        // 3 and b = 2.
        for (var i = 0; i < keys.Length; i++)
            dictionary[keys[i]] = values[i];
        (keys, values) = (null, null);
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => Pairs.Contains(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    public void Add(TKey key, TValue value) => dictionary.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => Pairs.Add(item);

    public bool Remove(TKey key) => dictionary.Remove(key);

    /// <summary>
    /// Removes only when the stored value equals the pair's value too.
    /// </summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Pairs.Remove(item);

    public void Clear() => dictionary.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    public void OnDeserialization(object? sender) => dictionary.OnDeserialization(sender);

#pragma warning disable SYSLIB0051 // Obsolete with the formatters, but game modules may bring a serializer that calls it.
    public void GetObjectData(SerializationInfo info, StreamingContext context) => dictionary.GetObjectData(info, context);
#pragma warning restore SYSLIB0051

    bool IDictionary.Contains(object key) => Untyped.Contains(key);

    void IDictionary.Add(object key, object? value) => Untyped.Add(key, value);

    void IDictionary.Remove(object key) => Untyped.Remove(key);

    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    /// <summary>
    /// Yields DictionaryEntry items, while the plain untyped enumerator below yields key-value
    /// pairs.
    /// </summary>
    IDictionaryEnumerator IDictionary.GetEnumerator() => Untyped.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
