using Qel.Engine;

namespace GameCore;

public static partial class GameObjectExtension
{
    /// <summary>A new child with the component, named after its type by default; a root object for a null parent.</summary>
    public static T CreateChild<T>(this Component? obj, string? childName = null) where T : Component =>
        CreateChild<T>(obj, childName, active: true);

    /// <summary>A new inactive child, whose component has therefore not woken.</summary>
    public static T CreateChildInactive<T>(this Component? obj, string? childName = null) where T : Component =>
        CreateChild<T>(obj, childName, active: false);

    /// <summary>A new child whose component is set up before it wakes.</summary>
    public static T CreateChild<T>(this Component? obj, Action<T>? init) where T : Component
    {
        var child = obj.CreateChildInactive<T>();
        init?.Invoke(child);
        return child.SetActive(true);
    }

    /// <summary>Destroys the named child at once, if there is one, and makes a new one.</summary>
    public static T RecreateChildGameObject<T>(this Component? obj, string childName) where T : Component
    {
        obj.DestroyImmediateChildGameObject(childName);
        return obj.CreateChild<T>(childName);
    }

    /// <summary>Destroys the component's whole object at the end of the frame.</summary>
    public static void DestroyGameObject<T>(this T? obj) where T : Component
    {
        if (obj != null)
            EngineObject.Destroy(obj.GameObject);
    }

    /// <summary>Destroys the component's whole object at once.</summary>
    public static void DestroyImmediateGameObject<T>(this T? obj) where T : Component
    {
        if (obj != null)
            EngineObject.DestroyImmediate(obj.GameObject);
    }

    /// <summary>Destroys the descendant at a name or path at the end of the frame, if there is one.</summary>
    public static void DestroyChildGameObject(this Component? obj, string childName) =>
        obj.FindChild(childName).DestroyGameObject();

    /// <summary>Destroys the descendant at a name or path at once, if there is one.</summary>
    public static void DestroyImmediateChildGameObject(this Component? obj, string childName) =>
        obj.FindChild(childName).DestroyImmediateGameObject();

    /// <summary>Destroys the present children at the end of the frame.</summary>
    public static void DestroyChildren(this Transform tsm) => tsm.Children.Foreach(DestroyGameObject);

    /// <summary>Destroys the present children at once.</summary>
    public static void DestroyImmediateChildren(this Transform tsm) => tsm.Children.Foreach(DestroyImmediateGameObject);

    private static T CreateChild<T>(Component? obj, string? childName, bool active) where T : Component
    {
        var child = new GameObject(childName ?? typeof(T).Name);
        child.Transform.SetParent(obj == null ? null : obj.Transform, keepWorldPose: false);
        child.SetActive(active);
        return child.AddComponent<T>();
    }
}
