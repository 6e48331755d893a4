using Qel.Engine;

namespace GameCore;

public static partial class GameObjectExtension
{
    /// <summary>The component at a path such as "Level/Enemies/Boss" from a root of the active scene, or null.</summary>
    public static Component? Find(this string path, Type compType)
    {
        var parts = path.Split('/', 2);
        var root = Scenes.Active.RootObjects.Find(candidate => candidate.Name == parts[0]);
        return root.FindChild(parts.Elem(1) ?? "")?.GetComponent(compType);
    }

    /// <summary>The transform at a path such as "Level/Enemies/Boss" from a root of the active scene, or null.</summary>
    public static Transform? Find(this string path) => path.Find<Transform>();

    /// <summary>The component at a path such as "Level/Enemies/Boss" from a root of the active scene, or null.</summary>
    public static T? Find<T>(this string path) where T : Component => (T?)path.Find(typeof(T));

    /// <summary>The descendant at a name or a path such as "Arm/Hand", active or not; null when there is none.</summary>
    public static Transform? FindChild(this GameObject? obj, string childName) =>
        obj == null ? null : obj.Transform.Find(childName);

    /// <summary>The descendant at a name or a path such as "Arm/Hand", active or not; null when there is none.</summary>
    public static Transform? FindChild(this Component? obj, string childName) =>
        obj == null ? null : obj.Transform.Find(childName);

    /// <summary>The descendant at a name or a path such as "Arm/Hand", active or not; null when there is none.</summary>
    public static Transform? Find(this Component? obj, string childName) => obj.FindChild(childName);

    /// <summary>The component on the descendant at a name or path; null when either is missing.</summary>
    public static T? FindChild<T>(this Component? obj, string childName) where T : Component =>
        obj.FindChild(childName)?.GetComponent<T>();

    /// <summary>The component on the descendant at a name or path; null when either is missing.</summary>
    public static T? FindChild<T>(this GameObject obj, string childName) where T : Component =>
        obj.Transform.FindChild<T>(childName);

    /// <summary>The first such component on an object of that name: the object itself, then depth first, active or not.</summary>
    public static T? FindChildDeep<T>(this Component? obj, string childName) where T : Component =>
        obj?.GetComponentsInChildren<T>(includeInactive: true).Find(candidate => candidate.Name == childName);

    /// <summary>The component, added when absent, on the first object of that name at any depth; null without one.</summary>
    public static T? FindChildDeepOrAddComp<T>(this Component? obj, string childName) where T : Component =>
        obj.FindChildDeep<Transform>(childName)?.GetOrAddComponent<T>();

    /// <summary>The component on the named child, making whichever of the two is missing.</summary>
    public static T FindOrCreateChild<T>(this Component obj, string childName) where T : Component =>
        obj.FindChild(childName)?.GetOrAddComponent<T>() ?? obj.CreateChild<T>(childName);

    /// <summary>The direct child at the index, or null.</summary>
    public static Transform? TryGetChild(this Transform tsm, int index) =>
        index.IsIndexOutOfArrayRange(tsm.ChildCount) ? null : tsm.GetChild(index);

    /// <summary>The component on the direct child at the index, or null.</summary>
    public static T? TryGetChild<T>(this Transform tsm, int index) where T : Component =>
        tsm.TryGetChild(index)?.GetComponent<T>();

    /// <summary>The direct children, read by index as the walk goes: moving one away makes it skip the next.</summary>
    public static IEnumerable<Transform> GetChildren(this Transform tsm)
    {
        for (var i = 0; i < tsm.ChildCount; i++)
            yield return tsm.GetChild(i);
    }

    /// <summary>All children of the object's parent, or the roots of its scene, the object itself included.</summary>
    public static GameObject[] GetBrothers(this GameObject target) => target.Transform.Parent is { } parent
        ? Array.ConvertAll(parent.Children, child => child.GameObject)
        : target.Scene?.RootObjects ?? [target];

    /// <summary>All children of the object's parent, or the roots of its scene, the object itself included.</summary>
    public static GameObject[] GetBrothers(this Component target) => target.GameObject.GetBrothers();

    /// <summary>The parents, innermost first, up to and including the given root or else the top.</summary>
    public static IEnumerable<Transform> GetParents(this Transform? tsm, Transform? manuallyRoot = null)
    {
        for (var current = tsm; current != null && current != manuallyRoot && current.Parent is { } parent; current = parent)
            yield return parent;
    }

    /// <summary>The transform, then its parents up to and including the given root or else the top.</summary>
    public static IEnumerable<Transform> GetParentsIncludeSelf(this Transform tsm, Transform? manuallyRoot = null) =>
        tsm.GetParents(manuallyRoot).Prepend(tsm);

    /// <summary>The names from the top down, as in "Level/Enemies/Boss"; null for null.</summary>
    public static string? GetPathInHierarchy(this Transform? tsm) => tsm.GetPathInHierarchy("/");

    /// <summary>The names from the top down; null for null.</summary>
    public static string? GetPathInHierarchy(this Transform? tsm, string separator) => tsm.GetPathInHierarchy(separator, null);

    /// <summary>The names from the given root, or else the top, down; null for null.</summary>
    public static string? GetPathInHierarchy(this Transform? tsm, string separator, Transform? manuallyRoot) =>
        tsm == null ? null : tsm.GetParentsIncludeSelf(manuallyRoot).Reverse().Select(node => node.Name).JoinStrings(separator);

    /// <summary>The object at the top of the hierarchy; null for null.</summary>
    public static GameObject? GetRoot(this GameObject? go) => go == null ? null : go.Transform.GetRoot();

    /// <summary>The object at the top of the hierarchy; null for null.</summary>
    public static GameObject? GetRoot(this Component? comp) => comp == null ? null : comp.Transform.Root.GameObject;

    /// <summary>The component on the object at the top of the hierarchy, or null.</summary>
    public static T? GetComponentInRoot<T>(this GameObject? go) where T : Component => go.GetRoot()?.GetComponent<T>();

    /// <summary>The component on the object at the top of the hierarchy, or null.</summary>
    public static T? GetComponentInRoot<T>(this Component? comp) where T : Component => comp.GetRoot()?.GetComponent<T>();

    /// <summary>The component on the object at the top of the hierarchy, or null.</summary>
    public static Component? GetComponentInRoot(this Component? comp, Type type) => comp.GetRoot()?.GetComponent(type);

    /// <summary>The components on the object at the top of the hierarchy; null for null.</summary>
    public static Component[]? GetComponentsInRoot(this Component? comp, Type type) => comp.GetRoot()?.GetComponents(type);

    /// <summary>Sorts the list in place, nearest first, and returns it. Ties may change places.</summary>
    public static List<T> SortByDistance<T>(this List<T> gos, Vector3 targetPos) where T : Component
    {
        gos.Sort((a, b) => DistanceOf(a).CompareTo(DistanceOf(b)));
        return gos;

        float DistanceOf(T component) => Vector3.Distance(component.Transform.Position, targetPos);
    }
}
