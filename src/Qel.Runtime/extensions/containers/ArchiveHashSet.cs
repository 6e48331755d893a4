using System.Collections;

namespace GameCore;

/// <summary>A set kept in step with a list that its owner stores. Change the list only through it.</summary>
public class ArchiveHashSet<T>(IList<T> list) : IEnumerable<T>
{
    private readonly HashSet<T> hashSet = [.. list];

    /// <summary>The list's count, which includes any duplicates that it came with.</summary>
    public int Count => list.Count;

    /// <summary>Appends the item unless the set holds it.</summary>
    public bool Add(T item)
    {
        if (!hashSet.Add(item))
            return false;
        list.Add(item);
        return true;
    }

    /// <summary>Removes the item from the set, and its first occurrence from the list.</summary>
    public bool Remove(T item)
    {
        if (!hashSet.Remove(item))
            return false;
        list.Remove(item);
        return true;
    }

    /// <summary>Whether the set holds the item.</summary>
    public bool Contains(T item) => hashSet.Contains(item);

    /// <summary>Empties both the set and the list.</summary>
    public void Clear()
    {
        hashSet.Clear();
        list.Clear();
    }

    public IEnumerator<T> GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
