using Qel.Engine;

namespace GameCore;

/// <summary>
/// Finds, adds and clones hosted scripts. A null or destroyed receiver has none. A <c>ref</c> cache is returned while its
/// host lives and looked up again otherwise. Sequences do their lookup each time they are enumerated.
/// </summary>
public static partial class LibScriptUtil
{
    /// <summary>The first script on the object that is of the type or derives from it.</summary>
    public static LibScript? GetScript(this Component? obj, Type? type)
    {
        if (obj == null || type is null)
            return null;

        foreach (var component in obj.GameObject.Components)
        {
            if (component is LibScriptComponent { script: { } script } && type.IsInstanceOfType(script))
                return script;
        }
        return null;
    }

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static LibScript? GetScript(this GameObject? obj, Type? type) => obj == null ? null : obj.Transform.GetScript(type);

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this Component? obj) where T : LibScript => (T?)obj.GetScript(typeof(T));

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this GameObject? obj) where T : LibScript => (T?)obj.GetScript(typeof(T));

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this LibScript? obj) where T : LibScript => GetScript<T>(obj?.transform);

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this Component? obj, ref T? cache) where T : LibScript =>
        IsHosted(cache) ? cache : cache = obj.GetScript<T>();

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this GameObject? obj, ref T? cache) where T : LibScript =>
        IsHosted(cache) ? cache : cache = obj.GetScript<T>();

    /// <inheritdoc cref="GetScript(Component, Type)"/>
    public static T? GetScript<T>(this LibScript? obj, ref T? cache) where T : LibScript => GetScript(obj?.transform, ref cache);

    /// <summary>Looks the script up once and keeps the answer for good, even when it is null.</summary>
    public static T? GetScript<T>(this LibScript? obj, ref LazyLoadObj<T>? cache) where T : LibScript =>
        (cache ??= new LazyLoadObj<T>(obj.GetScript<T>())).value;

    /// <summary>Fills a list with the object's scripts of a type. Without a receiver or type it is left as it is.</summary>
    public static void GetScripts(this Component? obj, Type? type, List<LibScript> result)
    {
        if (obj == null || type is null)
            return;

        result.Clear();
        foreach (var component in obj.GameObject.Components)
        {
            if (component is LibScriptComponent { script: { } script } && type.IsInstanceOfType(script))
                result.Add(script);
        }
    }

    /// <summary>The object's scripts of a type, in component order.</summary>
    public static IEnumerable<LibScript> GetScripts(this Component? obj, Type? type)
    {
        var scripts = new List<LibScript>();
        obj.GetScripts(type, scripts);
        foreach (var script in scripts)
            yield return script;
    }

    /// <inheritdoc cref="GetScripts(Component, Type)"/>
    public static IEnumerable<T> GetScripts<T>(this Component? obj) where T : LibScript => obj.GetScripts(typeof(T)).OfType<T>();

    /// <inheritdoc cref="GetScripts(Component, Type)"/>
    public static IEnumerable<T> GetScripts<T>(this LibScript? obj) where T : LibScript => GetScripts<T>(obj?.transform);

    /// <summary>Adds a host with a new script. On an active object the script has woken when this returns.</summary>
    public static LibScript? AddScript(this Component? obj, Type? type)
    {
        if (obj == null || type is null)
            return null;

        // The host wakes before it knows its type, so the script has missed those callbacks and gets them here.
        var host = obj.GameObject.AddComponent<LibScriptComponent>();
        host.typeName = type.FullName;
        var script = host.script;
        if (host.enabledInHierarchy)
            script?.AwakeInternal();

        // Asked again, because Awake may have switched the script off.
        if (host.enabledInHierarchy && script is { isEnabledInHierarchy: false })
            script.OnEnableInternal();
        return script;
    }

    /// <inheritdoc cref="AddScript(Component, Type)"/>
    public static T? AddScript<T>(this Component? obj) where T : LibScript => obj.AddScript(typeof(T)) as T;

    /// <summary>The object's first script of the type, added when it has none.</summary>
    public static T? GetOrAddScript<T>(this Component? obj) where T : LibScript => obj.GetScript<T>() ?? obj.AddScript<T>();

    /// <inheritdoc cref="GetOrAddScript{T}(Component)"/>
    public static T? GetOrAddScript<T>(this LibScript? obj) where T : LibScript => GetOrAddScript<T>(obj?.transform);

    /// <inheritdoc cref="GetOrAddScript{T}(Component)"/>
    public static T? GetOrAddScript<T>(this LibScript? obj, ref T? cache) where T : LibScript =>
        IsHosted(cache) ? cache : cache = obj.GetOrAddScript<T>();

    /// <summary>Clones the script's object. The clone starts from the stored form, not from the live fields.</summary>
    public static T? Clone<T>(this T obj) where T : LibScript => obj.CloneAndInit(init: null);

    /// <summary>Clones the script's object and hands the cloned script to <paramref name="init"/> before it wakes.</summary>
    public static T? CloneAndInit<T>(this T obj, Action<T>? init) where T : LibScript
    {
        var copy = GameObjectExtension.CloneAndInit(obj.RequireHost(), host =>
        {
            var script = host.script as T;
            init?.Invoke(script!);
        });
        return copy.script as T;
    }

    private static bool IsHosted(LibScript? script) => script?.component != null;
}
