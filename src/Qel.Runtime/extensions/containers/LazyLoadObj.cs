using System.Diagnostics.CodeAnalysis;

namespace GameCore;

/// <summary>Fills a caller's field on first use. The test is by reference: a destroyed engine object counts as loaded.</summary>
public static class LazyLoadObj
{
    /// <summary>The field's value, loaded when it is null; a null result is loaded again next time.</summary>
    public static T GetOrLoad<T>(ref T? cache, Func<T> loader) => cache ??= loader();

    /// <summary>The boxed value, loaded when there is no box yet; a null result is kept too.</summary>
    public static T? GetOrLoadOnce<T>([NotNull] ref LazyLoadObj<T>? cache, Func<T?> loader) => (cache ??= new(loader())).value;
}

/// <summary>A box that tells "loaded, and found nothing" from "not loaded yet".</summary>
public class LazyLoadObj<T>(T? obj)
{
    /// <summary>What was loaded.</summary>
    public T? value = obj;

    /// <summary>A box that holds the default.</summary>
    public LazyLoadObj() : this(default)
    {
    }

    public static implicit operator T?(LazyLoadObj<T>? box) => box is null ? default : box.value;

    public static implicit operator LazyLoadObj<T>(T? obj) => new(obj);
}
