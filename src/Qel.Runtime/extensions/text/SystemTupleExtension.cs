using GameCore;

namespace System;

/// <summary>Writes immutable tuples the way a source-code initializer lists them; quotes inside texts are not escaped.</summary>
public static class TupleExtension
{
    /// <summary>The items joined by commas.</summary>
    public static string ToInitializerString<T1, T2>(this Tuple<T1, T2> t) =>
        InitializerText.OfItems(t.Item1, t.Item2);

    /// <summary>The items joined by commas.</summary>
    public static string ToInitializerString<T1, T2, T3>(this Tuple<T1, T2, T3> t) =>
        InitializerText.OfItems(t.Item1, t.Item2, t.Item3);

    /// <summary>The items joined by commas.</summary>
    public static string ToInitializerString<T1, T2, T3, T4>(this Tuple<T1, T2, T3, T4> t) =>
        InitializerText.OfItems(t.Item1, t.Item2, t.Item3, t.Item4);

    /// <summary>The items joined by commas.</summary>
    public static string ToInitializerString<T1, T2, T3, T4, T5>(this Tuple<T1, T2, T3, T4, T5> t) =>
        InitializerText.OfItems(t.Item1, t.Item2, t.Item3, t.Item4, t.Item5);

    /// <summary>One tuple in braces a line.</summary>
    public static string ToInitializerString<T1, T2>(this TupleList<T1, T2> t) =>
        InitializerText.OfRows(t.Select(ToInitializerString));

    /// <summary>One tuple in braces a line.</summary>
    public static string ToInitializerString<T1, T2, T3>(this TupleList<T1, T2, T3> t) =>
        InitializerText.OfRows(t.Select(ToInitializerString));

    /// <summary>One tuple in braces a line.</summary>
    public static string ToInitializerString<T1, T2, T3, T4>(this TupleList<T1, T2, T3, T4> t) =>
        InitializerText.OfRows(t.Select(ToInitializerString));

    /// <summary>One tuple in braces a line.</summary>
    public static string ToInitializerString<T1, T2, T3, T4, T5>(this TupleList<T1, T2, T3, T4, T5> t) =>
        InitializerText.OfRows(t.Select(ToInitializerString));
}
