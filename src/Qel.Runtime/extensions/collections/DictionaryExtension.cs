using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>Dictionary lookups that tolerate a missing dictionary or key, and the initializer text of a dictionary.</summary>
public static class DictionaryExtension
{
    /// <summary>The stored value, or the default when the key is absent or either argument is null.</summary>
    public static TValue? TryGetValue<Tkey, TValue>(this IDictionary<Tkey, TValue>? dic, Tkey? key) =>
        dic is not null && key is not null && dic.TryGetValue(key, out var value) ? value : default;

    /// <summary>The stored value, made and stored first when absent; the default for a null dictionary or key.</summary>
    [return: NotNullIfNotNull(nameof(dic))]
    public static TValue? GetOrSet<Tkey, TValue>(this IDictionary<Tkey, TValue>? dic, Tkey? key, Func<TValue> defaultValueGetter)
    {
        if (dic is null || key is null)
            return default!;
        if (!dic.TryGetValue(key, out var value))
            dic[key] = value = defaultValueGetter();
        return value!;
    }

    /// <summary>
    /// Adds the pair unless the key is present or either the dictionary or the key is null. A plain dictionary's own method
    /// hides it and throws for a null key: call it statically there.
    /// </summary>
    public static void TryAdd<Tkey, TValue>(this IDictionary<Tkey, TValue>? dic, Tkey? key, TValue value)
    {
        if (dic is not null && key is not null && !dic.ContainsKey(key))
            dic.Add(key, value);
    }

    /// <summary>Stores one pair per element; of two elements with one key the later wins.</summary>
    public static void SetAll<T, TKey, TValue>(
        this IDictionary<TKey, TValue> dict, IEnumerable<T>? list, Func<T, TKey> keySelector, Func<T, TValue> valueSelector) =>
        list.Foreach(element => dict[keySelector(element)] = valueSelector(element));

    /// <summary>One <c>{key,value}</c> row a line, without outer braces.</summary>
    public static string ToInitializerString<Tkey, TValue>(this IDictionary<Tkey, TValue> t) =>
        InitializerText.OfRows(t.Select(pair => pair.ToInitializerString()));

    /// <summary>The key and the value as source text, joined by a comma; quotes inside texts are not escaped.</summary>
    public static string ToInitializerString<Tkey, TValue>(this KeyValuePair<Tkey, TValue> t) =>
        InitializerText.OfItems(t.Key, t.Value);
}
