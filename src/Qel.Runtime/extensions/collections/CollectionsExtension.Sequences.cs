using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace GameCore;

public static partial class CollectionsExtension
{
    /// <summary>The first element of each key, in source order.</summary>
    public static IEnumerable<TSource> DistinctBy<TSource, TKey>(
        this IEnumerable<TSource> source, Func<TSource, TKey> keySelector)
    {
        var seen = new HashSet<TKey>();
        foreach (var element in source)
        {
            if (seen.Add(keySelector(element)))
                yield return element;
        }
    }

    /// <summary>The multiset difference: each element of the second sequence cancels one of the first, earliest first.</summary>
    public static IEnumerable<TSource> ExceptAll<TSource>(this IEnumerable<TSource> first, IEnumerable<TSource> second) =>
        first.ExceptAll(second, static element => element);

    /// <summary>The multiset difference, comparing through the selector. The arguments are checked when it is walked.</summary>
    public static IEnumerable<TSource> ExceptAll<TSource, TSecondSource>(
        this IEnumerable<TSource> first, IEnumerable<TSecondSource> second, Func<TSource, TSecondSource> secondSourceSelector)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);

        var remainingNulls = 0;
#pragma warning disable CS8714 // Nulls are counted apart, so no key is ever null.
        var remaining = new Dictionary<TSecondSource, int>();
#pragma warning restore CS8714
        foreach (var element in second)
        {
            if (element is null)
                remainingNulls++;
            else
                remaining[element] = remaining.TryGetValue(element) + 1;
        }

        foreach (var element in first)
        {
            var isCancelled = element is null ? remainingNulls-- > 0 : TakeOne(secondSourceSelector(element));
            if (!isCancelled)
                yield return element;
        }

        bool TakeOne(TSecondSource key)
        {
            if (remaining.TryGetValue(key) == 0)
                return false;
            remaining[key]--;
            return true;
        }
    }

    /// <summary>Each element as a <typeparamref name="T"/> or else the default, so that the count is kept.</summary>
    public static IEnumerable<T?> TryCast<T>(this IEnumerable<object?> list)
    {
        foreach (var element in list)
            yield return element is T match ? match : default;
    }

    /// <summary>Each element as a <typeparamref name="T"/> or else the default, so that the count is kept.</summary>
    public static IEnumerable<T?> TryCast<T>(this IEnumerable? array) => array.Foreach<object>().TryCast<T>();

    /// <summary>Each element by a hard cast, null as the default; an element of another type fails the walk.</summary>
    public static IEnumerable<T?> Foreach<T>(this IEnumerable? array)
    {
        if (array is null)
            yield break;
        foreach (var element in array)
            yield return element is null ? default : (T)element;
    }

    /// <summary>The elements of an untyped array as objects; empty for null.</summary>
    public static IEnumerable<object?> ToEnumerable(this Array? array) => array.Foreach<object>();

    /// <summary>Skips the leading matches but for the last of them; empty when every element matches.</summary>
    public static IEnumerable<T> SkipWhileIncludeLast<T>(this IEnumerable<T> list, Func<T, bool> predicate)
    {
        var skipping = true;
        var skipped = false;
        T lastSkipped = default!;
        foreach (var element in list)
        {
            if (skipping && predicate(element))
            {
                (skipped, lastSkipped) = (true, element);
                continue;
            }
            if (skipping && skipped)
                yield return lastSkipped;
            skipping = false;
            yield return element;
        }
    }

    /// <summary>The elements before the first match.</summary>
    public static IEnumerable<T> TakeUntil<T>(this IEnumerable<T> list, Func<T, bool> predicate)
    {
        foreach (var element in list)
        {
            if (predicate(element))
                yield break;
            yield return element;
        }
    }

    /// <summary>The elements up to and including the first match. Each is tested only when the next is asked for.</summary>
    public static IEnumerable<T> TakeUntilIncludeStopper<T>(this IEnumerable<T> list, Func<T, bool> predicate)
    {
        foreach (var element in list)
        {
            yield return element;
            if (predicate(element))
                yield break;
        }
    }

    /// <summary>The leading matches and the first element that does not match.</summary>
    public static IEnumerable<T> TakeWhileIncludeStopper<T>(this IEnumerable<T> list, Func<T, bool> predicate) =>
        list.TakeUntilIncludeStopper(element => !predicate(element));

    /// <summary>The node and all nodes after it.</summary>
    public static IEnumerable<LinkedListNode<T>> TakeUntilEnd<T>(this LinkedListNode<T>? node)
    {
        for (; node is not null; node = node.Next)
            yield return node;
    }

    /// <summary>Every node, first to last.</summary>
    public static IEnumerable<LinkedListNode<T>> GetAll<T>(this LinkedList<T> list)
    {
        foreach (var node in list.First.TakeUntilEnd())
            yield return node;
    }

    /// <summary>The last elements. The source is counted now and walked again with the result.</summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int N) => source.Skip(source.Count() - Math.Max(N, 0));

    /// <summary>The elements, then one more.</summary>
    public static IEnumerable<T> ConcatSingle<T>(this IEnumerable<T> self, T other) => self.Append(other);

    /// <summary>Both sequences in turn, or the first one itself when the other is null.</summary>
    public static IEnumerable<T> TryConcat<T>(this IEnumerable<T> e, IEnumerable<T>? other) =>
        other is null ? e : e.Concat(other);

    /// <summary>The sequence, or an empty one for null.</summary>
    public static IEnumerable<T> EmptyIfNull<T>(this IEnumerable<T>? self) => self ?? [];

    /// <summary>Calls the action with every element and returns the sequence; nothing for null.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static IEnumerable<T>? Foreach<T>(this IEnumerable<T>? array, Action<T> doSomething)
    {
        foreach (var element in array.EmptyIfNull())
            doSomething(element);
        return array;
    }

    /// <summary>Calls the action with every element and its position and returns the sequence; nothing for null.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static IEnumerable<T>? Foreach<T>(this IEnumerable<T>? array, Action<T, int> doSomething)
    {
        var index = 0;
        foreach (var element in array.EmptyIfNull())
            doSomething(element, index++);
        return array;
    }

    /// <summary>Walks by index, so elements that the action appends are visited too; nothing for null.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static IList<T>? Foreach<T>(this IList<T>? array, Action<T> doSomething)
    {
        for (var i = 0; i < array?.Count; i++)
            doSomething(array[i]);
        return array;
    }

    /// <summary>Walks by index, so elements that the action appends are visited too; nothing for null.</summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static IList<T>? Foreach<T>(this IList<T>? array, Action<T, int> doSomething)
    {
        for (var i = 0; i < array?.Count; i++)
            doSomething(array[i], i);
        return array;
    }
}
