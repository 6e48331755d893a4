using Qel.Engine;

namespace GameCore;

public static partial class GameObjectExtension
{
    /// <summary>Copies every stored member onto the other component.</summary>
    public static void PopulateTo<T>(this T source, T dest) where T : EngineObject =>
        EngineJson.Overwrite(EngineJson.ToJson(source), dest);

    /// <summary>A parentless copy of the component's whole object, at the same place in the world.</summary>
    public static T CloneGameObject<T>(this T obj) where T : Component => obj.CloneGameObject(obj.Transform.Position);

    /// <summary>A parentless copy of the component's whole object at the position, turned like the source.</summary>
    public static T CloneGameObject<T>(this T obj, Vector3 position) where T : Component =>
        EngineObject.Instantiate(obj, position, obj.Transform.Rotation);

    /// <summary>A parentless copy at the same place in the world.</summary>
    public static GameObject Clone(this GameObject obj) => obj.Transform.CloneGameObject().GameObject;

    /// <summary>A parentless copy at the position, turned like the source.</summary>
    public static GameObject Clone(this GameObject obj, Vector3 position) => obj.Transform.CloneGameObject(position).GameObject;

    /// <summary>A copy under the parent: exactly on it, or else with the source's local values.</summary>
    public static T CloneGameObjectAsChild<T>(this T comp, Transform? parent, bool resetTransform = true) where T : Component
    {
        var clone = EngineObject.Instantiate(comp, parent);
        if (resetTransform)
            clone.Transform.ResetTransform();
        return clone;
    }

    /// <summary>A copy that wakes under the parent and is then moved to the world position.</summary>
    public static T CloneGameObjectAsChild<T>(this T comp, Transform? parent, Vector3 position) where T : Component
    {
        var clone = comp.CloneAndInit(copy => copy.Transform.SetParent(parent));
        clone.Transform.Position = position;
        return clone;
    }

    /// <summary>An inactive copy exactly on the parent. The source is briefly deactivated, which stops its routines.</summary>
    public static T CloneGameObjectAsChildInactive<T>(this T obj, Component? parent) where T : Component =>
        WhileInactive(obj, () => obj.CloneGameObjectAsChild(parent?.Transform));

    /// <summary>
    /// A copy with the source's name that is set up before it wakes; if the set-up throws, the copy stays inactive.
    /// The source is deactivated meanwhile, which stops its routines.
    /// </summary>
    public static T CloneAndInit<T>(this T original, Action<T> init) where T : Component
    {
        var wasActive = original.GameObject.IsActiveSelf;
        return WhileInactive(original, () =>
        {
            var clone = EngineObject.Instantiate(original);
            clone.Name = clone.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            init(clone);
            return clone.SetActive(wasActive);
        });
    }

    /// <inheritdoc cref="CloneAndInit{T}"/>
    public static GameObject CloneAndInit(this GameObject original, Action<GameObject> init) =>
        original.Transform.CloneAndInit(clone => init(clone.GameObject)).GameObject;

    private static T WhileInactive<T>(T source, Func<T> makeClone) where T : Component
    {
        var wasActive = source.GameObject.IsActiveSelf;
        source.SetActive(false);
        try
        {
            return makeClone();
        }
        finally
        {
            source.SetActive(wasActive);
        }
    }
}
