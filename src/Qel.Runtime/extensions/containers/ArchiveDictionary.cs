using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>A dictionary kept in step with a list that its owner stores. Change the list only through it.</summary>
public class ArchiveDictionary<TKey, TValue>(IList<TValue> list, Func<TValue, TKey> keySelector)
    : IDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> dict = list.ToDictionary(keySelector);

    public int Count => dict.Count;

    public ICollection<TKey> Keys => dict.Keys;

    public ICollection<TValue> Values => dict.Values;

    public bool IsReadOnly => Pairs.IsReadOnly;

    private ICollection<KeyValuePair<TKey, TValue>> Pairs => dict;

    public TValue this[TKey key]
    {
        get => dict[key];
        set => Set(key, value);
    }

    /// <summary>The value, or the default when the key is absent or null.</summary>
    public TValue? TryGetValue(TKey? key) => dict.TryGetValue(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => dict.TryGetValue(key, out value);

    public bool ContainsKey(TKey key) => dict.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => Pairs.Contains(item);

    public void Add(TKey key, TValue value)
    {
        dict.Add(key, value);
        list.Add(value);
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    /// <summary>Stores the value, in the list at the place of the element that had the key, else at the end.</summary>
    public void Set(TKey key, TValue value)
    {
        dict[key] = value;
        var index = list.FindIndex(element => EqualityComparer<TKey>.Default.Equals(keySelector(element), key));
        list.SetOrInsert(index < 0 ? list.Count : index, value);
    }

    public bool Remove(TKey key)
    {
        if (!dict.Remove(key, out var value))
            return false;
        list.Remove(value);
        return true;
    }

    /// <summary>Removes by the pair's key alone; its value is not compared.</summary>
    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public void Clear()
    {
        dict.Clear();
        list.Clear();
    }

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => Pairs.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dict.GetEnumerator();

    /// <summary>An untyped walk gives the list's elements, not pairs.</summary>
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
