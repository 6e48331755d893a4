using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>Helpers over lists, arrays and sequences. A member takes a null receiver only where its type says so.</summary>
public static partial class CollectionsExtension
{
    /// <summary>The element at the index, or the default for a null list or an index outside it.</summary>
    public static T? GetElement<T>(this IList<T>? list, int index) =>
        list is null || list.IsIndexOutOfRange(index) ? default : list[index];

    /// <summary>The character at the index, or the zero character for a null text or an index outside it.</summary>
    public static char GetElement(this string? str, int index) => str is not null && (uint)index < str.Length ? str[index] : '\0';

    /// <summary>The element at the index, or the default for a null list or an index outside it.</summary>
    public static T? Elem<T>(this IList<T>? list, int index) => list.GetElement(index);

    /// <summary>The first element, or the default for a null or empty list.</summary>
    public static T? FirstElem<T>(this IList<T>? list) => list.Elem(0);

    /// <summary>The last element, or the default for a null or empty list.</summary>
    public static T? LastElem<T>(this IList<T>? list) => list.LastElem(0);

    /// <summary>The element that many places before the last one, or the default.</summary>
    public static T? LastElem<T>(this IList<T>? list, int index) => list.Elem(list.TryCount() - 1 - index);

    /// <summary>Replaces the caller's array with a longer copy when it does not reach the index; null stays null.</summary>
    public static T? GetElemOrExpandLength<T>([NotNullIfNotNull(nameof(array))] ref T[]? array, int index)
    {
        if (array is not null && index >= array.Length)
            Array.Resize(ref array, index + 1);
        return array.Elem(index);
    }

    /// <summary>Whether the index is negative or not below the count.</summary>
    public static bool IsIndexOutOfRange<T>(this IList<T> list, int index) => index < 0 || index >= list.Count;

    /// <summary>Whether the sequence is null or empty. A lazy sequence is walked to its end.</summary>
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? sequence) => (sequence?.Count() ?? 0) == 0;

    /// <summary>Whether the list is null or empty.</summary>
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IList<T>? list) => list is null || list.Count == 0;

    /// <summary>Whether the list exists and holds an element.</summary>
    public static bool IsNotNullOrEmpty<T>([NotNullWhen(true)] this IList<T>? list) => !list.IsNullOrEmpty();

    /// <summary>The count, or 0 for null.</summary>
    public static int TryCount<T>(this IList<T>? list) => list?.Count ?? 0;

    /// <summary>The largest of the elements and <paramref name="defaultValue"/>, which is thus also a floor.</summary>
    public static float TryMax(this IEnumerable<float>? list, float defaultValue = 0) =>
        list.EmptyIfNull().Append(defaultValue).Max();

    /// <summary>The largest of the elements and <paramref name="defaultValue"/>, which is thus also a floor.</summary>
    public static int TryMax(this IEnumerable<int>? list, int defaultValue = 0) => list.EmptyIfNull().Append(defaultValue).Max();

    /// <summary>Whether the array holds the text, compared ordinally; false for a null array.</summary>
    public static bool Contains(this string?[]? list, string? e) => list is not null && Array.IndexOf(list, e) >= 0;

    /// <summary>The first matching element, or the default.</summary>
    public static T? Find<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var element = list[i];
            if (predicate(element))
                return element;
        }
        return default;
    }

    /// <summary>The first matching node, or null.</summary>
    public static LinkedListNode<T>? Find<T>(this LinkedList<T> list, Func<LinkedListNode<T>, bool> predicate) =>
        list.GetAll().FirstOrDefault(predicate);

    /// <summary>The position of the first matching element, or -1.</summary>
    public static int FindIndex<T>(this IEnumerable<T> list, Func<T, bool> predicate)
    {
        var index = 0;
        foreach (var element in list)
        {
            if (predicate(element))
                return index;
            index++;
        }
        return -1;
    }

    /// <summary>The index of the first matching element, or -1.</summary>
    public static int FindIndex<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return i;
        }
        return -1;
    }

    /// <summary>The index of the last matching element, or -1.</summary>
    public static int FindLastIndex<T>(this IList<T> list, Func<T, bool> predicate)
    {
        var index = list.Count - 1;
        while (index >= 0 && !predicate(list[index]))
            index--;
        return index;
    }

    /// <summary>The indexes of all matching elements, ascending.</summary>
    public static int[] FindAllIndices<T>(this IEnumerable<T> list, Func<T, bool> predicate) =>
        [.. list.Index().Where(entry => predicate(entry.Item)).Select(entry => entry.Index)];

    /// <summary>The selector's first result that is not null; later elements are not visited.</summary>
    public static TResult? SelectFirstNotNull<TSource, TResult>(
        this IEnumerable<TSource>? enumerable, Func<TSource, TResult> selector) =>
        enumerable.EmptyIfNull().Select(selector).FirstOrDefault(result => result is not null);
}
