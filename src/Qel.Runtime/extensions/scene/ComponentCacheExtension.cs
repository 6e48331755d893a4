using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>
/// Lookups that fill a caller's field. A field of the component's type is looked up again while it is null or destroyed;
/// a <see cref="ComponentCache{T}"/> field is looked up once, until the caller sets it to null.
/// </summary>
public static class ComponentCacheExtension
{
    /// <summary>The component on the owner's object; null for a destroyed owner.</summary>
    public static T? GetCompCached<T>(this Component? obj, ref T? cache) where T : Component =>
        cache != null ? cache : cache = obj == null ? null : obj.GetComponent<T>();

    /// <summary>What the getter finds.</summary>
    public static T? GetCompCached<T>(this Component? obj, ref T? cache, Func<T?> getter) where T : Component =>
        cache != null ? cache : cache = getter();

    /// <summary>The component on the owner's object, added when absent; null for a destroyed owner.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static T? GetOrAddCompCached<T>(this Component? obj, ref T? cache) where T : Component =>
        cache != null ? cache : cache = obj == null ? null : obj.GetOrAddComponent<T>();

    /// <summary>The component on the named child, making whichever of the two is missing.</summary>
    public static T FindOrCreateChildCached<T>(this Component self, string childName, [NotNull] ref T? cache)
        where T : Component =>
        cache != null ? cache : cache = self.FindOrCreateChild<T>(childName);

    /// <summary>The component on the child at a name or path, in a new box at every call.</summary>
    public static ComponentCache<T> FindChildCached<T>(this Component self, string childName, ref T? cache) where T : Component =>
        new(cache != null ? cache : cache = self.FindChild<T>(childName));

    /// <summary>The component on the first object of that name at any depth, in a new box at every call.</summary>
    public static ComponentCache<T> FindChildDeepCached<T>(this Component self, string childName, ref T? cache)
        where T : Component => new(cache != null ? cache : cache = self.FindChildDeep<T>(childName));

    /// <summary>The component on the owner's object.</summary>
    public static ComponentCache<T> GetCompCached<T>(this Component self, [NotNull] ref ComponentCache<T>? cache)
        where T : Component => cache ??= new(self.GetComponent<T>());

    /// <summary>What the getter finds.</summary>
    public static ComponentCache<T> GetCompCached<T>(
        this Component? self, [NotNull] ref ComponentCache<T>? cache, Func<T?> getter)
        where T : Component => cache ??= new(getter());

    /// <summary>The component on the owner's object, added when absent.</summary>
    public static ComponentCache<T> GetOrAddCompCached<T>(this Component self, [NotNull] ref ComponentCache<T>? cache)
        where T : Component => cache ??= new(self.GetOrAddComponent<T>());

    /// <summary>The component on the child at a name or path.</summary>
    public static ComponentCache<T> FindChildCached<T>(
        this Component self, string childName, [NotNull] ref ComponentCache<T>? cache) where T : Component =>
        cache ??= new(self.FindChild<T>(childName));

    /// <summary>The component on the first object of that name at any depth.</summary>
    public static ComponentCache<T> FindChildDeepCached<T>(
        this Component self, string childName, [NotNull] ref ComponentCache<T>? cache) where T : Component =>
        cache ??= new(self.FindChildDeep<T>(childName));

    /// <summary>The component, added when absent, on the first object of that name at any depth.</summary>
    public static ComponentCache<T> FindChildDeepOrAddCompCached<T>(
        this Component self, string childName, [NotNull] ref ComponentCache<T>? cache) where T : Component =>
        cache ??= new(self.FindChildDeepOrAddComp<T>(childName));

    /// <summary>The component on the named child, making whichever of the two is missing.</summary>
    public static ComponentCache<T> FindOrCreateChildCached<T>(
        this Component self, string childName, [NotNull] ref ComponentCache<T>? cache) where T : Component =>
        cache ??= new(self.FindOrCreateChild<T>(childName));

    /// <summary>The component on the named child, added when absent. Every call seeks the child; null without it.</summary>
    public static ComponentCache<T>? FindChildGetOrAddCompCached<T>(
        this Component? self, string childName, ref ComponentCache<T>? cache) where T : Component =>
        self.FindChild(childName)?.GetOrAddCompCached(ref cache);

    /// <summary>The component on the owner's object or else on the named child, sought again while there is neither.</summary>
    public static T? GetCompOrFindChildCached<T>(this Component? self, string childName, ref ComponentCache<T>? cache)
        where T : Component
    {
        if (self == null)
            return null;

        // A box that holds nothing live must not hide a component that the owner has gained since.
        if (cache?.value == null)
            cache = new(self.GetComponent<T>() ?? self.FindChild<T>(childName));
        return cache.value;
    }
}
