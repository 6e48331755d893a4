using System.Collections.ObjectModel;
using Qel.Engine;

namespace GameCore;

public static partial class CollectionsExtension
{
    /// <summary>A new set of the elements.</summary>
    public static HashSet<T> ToHashset<T>(this IEnumerable<T> e) => [.. e];

    /// <summary>A new queue that dequeues the first element first.</summary>
    public static Queue<T> ToQueue<T>(this IEnumerable<T> list) => new(list);

    /// <summary>A new stack with the last element on top.</summary>
    public static Stack<T> ToStack<T>(this IEnumerable<T> list) => new(list);

    /// <summary>A new observable list of the elements.</summary>
    public static ObservableCollection<T> ToObservableCollection<T>(this IEnumerable<T> list) => new(list);

    /// <summary>A copy of the queue without the element that was enqueued last.</summary>
    public static Queue<T> ToQueueRemoveLastElem<T>(this Queue<T> queue) => new(queue.Take(queue.Count - 1));

    /// <summary>A new dictionary in which the first element of each key wins; a later one is logged instead of thrown.</summary>
    public static Dictionary<TKey, TValue> ToDictionarySafe<TSource, TKey, TValue>(
        this IEnumerable<TSource> source,
        Func<TSource, TKey> keySelector,
        Func<TSource, TValue> valueSelector,
        bool logErrorIfDuplicated = true) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        foreach (var element in source)
        {
            var key = keySelector(element);
            if (!result.ContainsKey(key))
                result.Add(key, valueSelector(element));
            else if (logErrorIfDuplicated)
                Log.Error(FormattableString.Invariant($"Duplicated key:'{key}'"));
        }
        return result;
    }
}
