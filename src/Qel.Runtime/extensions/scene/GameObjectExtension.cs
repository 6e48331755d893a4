using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>Helpers over scene objects, components and transforms. Where null is accepted, so is a destroyed object.</summary>
public static partial class GameObjectExtension
{
    /// <summary>Whether the object is null or destroyed.</summary>
    public static bool IsNull([NotNullWhen(false)] this GameObject? obj) => obj == null;

    /// <summary>Whether the component is null or destroyed.</summary>
    public static bool IsNull([NotNullWhen(false)] this Component? obj) => obj == null;

    /// <summary>The own active flag of the component's object; false for null.</summary>
    public static bool GetActiveSelf([NotNullWhen(true)] this Component? obj) => obj != null && obj.GameObject.IsActiveSelf;

    /// <summary>Whether the component's object and all its parents are active; false for null.</summary>
    public static bool GetActiveInHierarchy([NotNullWhen(true)] this Component? obj) => obj != null && obj.GameObject.IsActive;

    /// <summary>Sets the own active flag of the component's object when it differs, and returns the component.</summary>
    public static T SetActive<T>(this T obj, bool value) where T : Component?
    {
        if (obj != null && obj.GameObject.IsActiveSelf != value)
            obj.GameObject.SetActive(value);
        return obj;
    }

    /// <summary>Sets the own active flag of every direct child.</summary>
    public static void SetActiveChildren(this Component obj, bool v)
    {
        foreach (var child in obj.Transform.Children)
            child.SetActive(v);
    }

    /// <summary>Sets the own active flag of the child at a name or path, if there is one.</summary>
    public static void SetActiveChild(this Component? obj, string childName, bool v) => obj.FindChild(childName).SetActive(v);

    /// <summary>The object's component of that kind, added first when it has none; null for null.</summary>
    [return: NotNullIfNotNull(nameof(go))]
    public static T? GetOrAddComponent<T>(this GameObject? go) where T : Component =>
        go == null ? null : go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>The component of that kind on the same object, added first when there is none.</summary>
    public static T GetOrAddComponent<T>(this Component comp) where T : Component => comp.GameObject.GetOrAddComponent<T>();

    /// <summary>Serves a scene object or a component; null for anything else.</summary>
    public static T? GetOrAddComponent<T>(this EngineObject? obj) where T : Component => HostOf(obj).GetOrAddComponent<T>();

    /// <summary>The component of that type on the same object, added first when there is none; null for null.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static Component? GetOrAddComponent(this Component? obj, Type type) =>
        obj == null ? null : obj.GameObject.GetOrAddComponent(type);

    /// <summary>The object's component of that type, added first when it has none; null for null.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static Component? GetOrAddComponent(this GameObject? obj, Type type) =>
        obj == null ? null : obj.GetComponent(type) ?? obj.AddComponent(type);

    /// <summary>Serves a scene object or a component; null for anything else.</summary>
    public static T? GetComponent<T>(this EngineObject? obj) where T : Component => HostOf(obj)?.GetComponent<T>();

    /// <summary>Adds a new component to the same object.</summary>
    public static T AddComponent<T>(this Component comp) where T : Component => comp.GameObject.AddComponent<T>();

    /// <summary>Destroys the object's first component of that kind at once, if any, and adds a new one.</summary>
    public static T ReAddComponent<T>(this Component comp) where T : Component
    {
        // Read first: the receiver may be the very component that is replaced.
        var host = comp.GameObject;
        EngineObject.DestroyImmediate(host.GetComponent<T>());
        return host.AddComponent<T>();
    }

    private static GameObject? HostOf(EngineObject? obj) => obj is Component component ? component.GameObject : obj as GameObject;
}
