using Qel.Engine;

namespace GameCore;

public static partial class LibScriptUtil
{
    /// <summary>The first script of the type on the object itself, else on the nearest parent that has one.</summary>
    public static LibScript? GetScriptInParent(this Component? obj, Type? type)
    {
        for (var next = obj == null ? null : obj.Transform; next != null; next = next.Parent)
        {
            if (next.GetScript(type) is { } script)
                return script;
        }
        return null;
    }

    /// <inheritdoc cref="GetScriptInParent(Component, Type)"/>
    public static T? GetScriptInParent<T>(this Component? obj) where T : LibScript => (T?)obj.GetScriptInParent(typeof(T));

    /// <inheritdoc cref="GetScriptInParent(Component, Type)"/>
    public static T? GetScriptInParent<T>(this LibScript? obj) where T : LibScript => GetScriptInParent<T>(obj?.transform);

    /// <inheritdoc cref="GetScriptInParent(Component, Type)"/>
    public static T? GetScriptInParent<T>(this LibScript? obj, ref T? cache) where T : LibScript =>
        IsHosted(cache) ? cache : cache = obj.GetScriptInParent<T>();

    /// <summary>The script on the descendant with a name or a slash-separated path.</summary>
    public static T? GetChildScript<T>(this Component? obj, string? id) where T : LibScript =>
        obj == null || id is null ? null : obj.Transform.Find(id).GetScript<T>();

    /// <inheritdoc cref="GetChildScript{T}(Component, string)"/>
    public static T? GetChildScript<T>(this LibScript? obj, string? id) where T : LibScript =>
        GetChildScript<T>(obj?.transform, id);

    /// <inheritdoc cref="GetChildScript{T}(Component, string)"/>
    public static T? GetChildScript<T>(this Component? obj, string? id, ref T? cache) where T : LibScript =>
        IsHosted(cache) ? cache : cache = obj.GetChildScript<T>(id);

    /// <inheritdoc cref="GetChildScript{T}(Component, string)"/>
    public static T? GetChildScript<T>(this LibScript? obj, string? id, ref T? cache) where T : LibScript =>
        GetChildScript(obj?.transform, id, ref cache);

    /// <summary>The first script of the type on each direct child that has one.</summary>
    public static IEnumerable<T> GetChildScripts<T>(this Component? obj) where T : LibScript
    {
        for (var i = 0; obj != null && i < obj.Transform.ChildCount; i++)
        {
            if (obj.Transform.GetChild(i).GetScript<T>() is { } script)
                yield return script;
        }
    }

    /// <inheritdoc cref="GetChildScripts{T}(Component)"/>
    public static IEnumerable<T> GetChildScripts<T>(this LibScript? obj) where T : LibScript =>
        GetChildScripts<T>(obj?.transform);

    /// <summary>Every script of the type on the descendants, depth first; never one on the object itself.</summary>
    public static IEnumerable<T> GetChildScriptsDeep<T>(this Component? obj, bool includeInactive = false) where T : LibScript
    {
        if (obj == null)
            yield break;

        var own = obj.GameObject;
        foreach (var host in obj.GetComponentsInChildren<LibScriptComponent>(includeInactive))
        {
            if (host != null && host.GameObject != own && host.script is T script)
                yield return script;
        }
    }

    /// <inheritdoc cref="GetChildScriptsDeep{T}(Component, bool)"/>
    public static IEnumerable<T> GetChildScriptsDeep<T>(this LibScript? obj, bool includeInactive = false) where T : LibScript =>
        GetChildScriptsDeep<T>(obj?.transform, includeInactive);
}
