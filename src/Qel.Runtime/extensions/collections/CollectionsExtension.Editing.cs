using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace GameCore;

public static partial class CollectionsExtension
{
    /// <summary>Appends the element, first storing a new list in the caller's variable when that is null.</summary>
    public static void AddElem<TList>([NotNull] ref TList? list, object? elem) where TList : IList, new() =>
        (list ??= new TList()).Add(elem);

    /// <summary>Appends the element unless the list is null or holds an equal one.</summary>
    public static void AddIfNotContains<T>(this IList<T>? list, T elem)
    {
        if (list is not null && !list.Contains(elem))
            list.Add(elem);
    }

    /// <summary>Stores the value, whether or not the key is present.</summary>
    public static void AddOrSet<TKey, TValue>(this IDictionary<TKey, TValue> dic, TKey key, TValue value) => dic[key] = value;

    /// <summary>Appends the elements, with one change notification each.</summary>
    public static void AddRange<T>(this ObservableCollection<T> list, IEnumerable<T> other)
    {
        foreach (var element in other)
            list.Add(element);
    }

    /// <summary>Replaces the content: one reset notification, then one per added element.</summary>
    public static void Reset<T>(this ObservableCollection<T>? list, IEnumerable<T> other)
    {
        list?.Clear();
        list?.AddRange(other);
    }

    /// <summary>Replaces the content. The list is cleared before <paramref name="items"/> is walked.</summary>
    public static void Reset<T>(this IList<T> list, IEnumerable<T>? items)
    {
        list.Clear();
        items.Foreach(list.Add);
    }

    /// <summary>Inserts at the front, which is the top when a list serves as a stack.</summary>
    public static void Push<T>(this IList<T> list, T elem) => list.Insert(0, elem);

    /// <summary>Removes and returns the front element.</summary>
    public static T Pop<T>(this IList<T> list)
    {
        var top = list[0];
        list.RemoveAt(0);
        return top;
    }

    /// <summary>Pops up to and including the first element that fails the test, and returns the last one popped.</summary>
    public static T PopWhile<T>(this Stack<T> stack, Func<T, bool> predicate)
    {
        var popped = stack.Pop();
        while (predicate(popped) && stack.Count > 0)
            popped = stack.Pop();
        return popped;
    }

    /// <summary>Moves every element onto the other stack, which reverses their order.</summary>
    public static void Populate<T>(this Stack<T> self, Stack<T> dest)
    {
        for (var remaining = self.Count; remaining > 0; remaining--)
            dest.Push(self.Pop());
    }

    /// <summary>Removes the first node and returns its value; the default for an empty list.</summary>
    public static T? Dequeue<T>(this LinkedList<T> list)
    {
        if (list.First is not { } first)
            return default;
        list.RemoveFirst();
        return first.Value;
    }

    /// <summary>Removes the first element, if any.</summary>
    public static void RemoveFirstElem<T>(this IList<T> list)
    {
        if (list.Count > 0)
            list.RemoveAt(0);
    }

    /// <summary>Removes the last element, if any.</summary>
    public static void RemoveLastElem<T>(this IList<T> list) => list.TryRemoveAt(list.Count - 1);

    /// <summary>Removes the first matching element, if any.</summary>
    public static void RemoveFirst<T>(this IList<T> list, Func<T, bool> p) => list.TryRemoveAt(list.FindIndex(p));

    /// <summary>Removes every matching element or dictionary pair. The walk is by position, so the test may edit too.</summary>
    public static void RemoveAll<T>(this ICollection<T>? collection, Func<T, bool> predicate)
    {
        for (var i = 0; i < collection?.Count; i++)
        {
            var element = collection.ElementAt(i);
            if (predicate(element) && collection.Remove(element))
                i--;
        }
    }

    /// <summary>Removes the element at the index; nothing for a null list or an index outside it.</summary>
    public static void TryRemoveAt<T>(this IList<T>? list, int index)
    {
        if (list is not null && !list.IsIndexOutOfRange(index))
            list.RemoveAt(index);
    }

    /// <summary>Removes as much of the range as exists; nothing when it starts outside the list.</summary>
    public static void TryRemoveRange<T>(this IList<T>? list, int startIndex, int count)
    {
        if (list is null || list.IsIndexOutOfRange(startIndex) || count <= 0)
            return;

        var removed = Math.Min(count, list.Count - startIndex);
        if (list is List<T> plain)
            plain.RemoveRange(startIndex, removed);
        else
        {
            for (; removed > 0; removed--)
                list.RemoveAt(startIndex);
        }
    }

    /// <summary>The element at the index, or a new one inserted there; a null already at the index moves up one place.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static T? GetOrInsert<T>(this IList<T>? list, int index, Func<T> createElem)
    {
        if (list is null)
            return default;
        if (list.Elem(index) is { } found)
            return found;
        var created = createElem();
        list.Insert(index, created);
        return created!;
    }

    /// <summary>Replaces the element at the index, or appends when the index equals the count.</summary>
    public static T? SetOrInsert<T>(this IList<T>? list, int index, T v)
    {
        if (list is null)
            return default;
        if (list.IsIndexOutOfRange(index))
            list.Insert(index, v);
        else
            list[index] = v;
        return v;
    }

    /// <summary>The first matching element, or a new one appended to the list.</summary>
    public static T FindOrAdd<T>(this IList<T> list, Func<T, bool> predicate) where T : class, new() =>
        list.FindOrAdd(predicate, static () => new T());

    /// <summary>The first matching element, or a new one appended to the list.</summary>
    public static T FindOrAdd<T>(this IList<T> list, Func<T, bool> predicate, Func<T> createElement) where T : class
    {
        if (list.Find(predicate) is { } found)
            return found;
        var created = createElement();
        list.Add(created);
        return created;
    }

    /// <summary>Moves the matching elements to the end of the other list, keeping their order.</summary>
    public static void MoveElements<T>(this ICollection<T> self, ICollection<T> dest, Func<T, bool> predicate)
    {
        foreach (var element in self.Where(predicate).ToArray())
        {
            self.Remove(element);
            dest.Add(element);
        }
    }

    /// <summary>Exchanges two elements and returns the list.</summary>
    public static IList<T> Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        return list;
    }

    /// <summary>Rotates the array by one: the first element goes to the end.</summary>
    public static void ShiftLeft<T>(this T[] array) => array.ShiftLeft(0, array.Length);

    /// <summary>Rotates a range by one: its first element goes to its end.</summary>
    public static void ShiftLeft<T>(this T[] array, int startIndex, int length) =>
        Shift(array, startIndex, startIndex + length - 1);

    /// <summary>Rotates the array by one: the last element goes to the front.</summary>
    public static void ShiftRight<T>(this T[] array) => array.ShiftRight(0, array.Length);

    /// <summary>Rotates a range by one: its last element goes to its front.</summary>
    public static void ShiftRight<T>(this T[] array, int startIndex, int length) =>
        Shift(array, startIndex + length - 1, startIndex);

    private static void Shift<T>(T[] array, int oldIndex, int newIndex)
    {
        if (oldIndex == newIndex)
            return;
        var moved = array[oldIndex];
        if (newIndex < oldIndex)
            Array.Copy(array, newIndex, array, newIndex + 1, oldIndex - newIndex);
        else
            Array.Copy(array, oldIndex + 1, array, oldIndex, newIndex - oldIndex);
        array[newIndex] = moved;
    }
}
