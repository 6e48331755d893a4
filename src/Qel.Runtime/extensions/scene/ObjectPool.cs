using Qel.Engine;

namespace GameCore;

/// <summary>Keeps inactive objects for reuse: copies of a template, or whatever is handed in under a name.</summary>
public class ObjectPool : ScriptComponent
{
    private static readonly Dictionary<string, Stack<Transform>> Pools = [];
    private static ObjectPool? current;

    private readonly Dictionary<Component, Queue<Component>> objectLookup = [];
    private readonly Dictionary<Component, Component> prefabLookup = [];

    /// <summary>The pool on the inactive root object, made anew whenever there is none.</summary>
    public static ObjectPool instance => current != null ? current : current = CreateRoot();

    /// <summary>
    /// The copy of the template that has been idle longest, left under its bin, or else a new one. A copy under the pool's
    /// root, as every new one is, stays inactive in the hierarchy until the caller gives it an active parent.
    /// </summary>
    public static T Spawn<T>(T prefab, Vector3 position, Quaternion rotation) where T : Component
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var pool = instance;
        if (pool.TakeIdle(prefab) is not { } copy)
            return pool.CreateCopy(prefab, position, rotation);

        // Recorded before it is enabled, since it may recycle itself from that callback.
        pool.prefabLookup[copy] = prefab;
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return copy.SetActive(true);
    }

    /// <summary>Spawns without rotation, whatever the template's.</summary>
    public static T Spawn<T>(T prefab, Vector3 position) where T : Component => Spawn(prefab, position, Quaternion.Identity);

    /// <summary>Spawns at the origin without rotation, whatever the template's.</summary>
    public static T Spawn<T>(T prefab) where T : Component => Spawn(prefab, Vector3.Zero);

    /// <summary>Takes a copy back. Anything that is not out, a copy recycled twice included, is destroyed at once.</summary>
    public static void Recycle<T>(T? obj, Transform? recycleBin = null) where T : Component
    {
        if (obj == null)
            return;
        var pool = instance;
        if (!pool.prefabLookup.Remove(obj, out var prefab))
        {
            obj.DestroyImmediateGameObject();
            return;
        }
        pool.IdleCopiesOf(prefab).Enqueue(obj);
        obj.Transform.SetParent(recycleBin == null ? pool.Transform : recycleBin);
        obj.SetActive(false);
    }

    /// <summary>Takes back every copy that is out.</summary>
    public static void RecycleAll()
    {
        // A copy's disable callback may recycle another one, which a second recycling would destroy.
        foreach (var copy in instance.prefabLookup.Keys.ToArray().Where(IsRecycled))
            Recycle(copy);
    }

    /// <summary>The number of idle copies of the template, counting destroyed ones until a spawn drops them.</summary>
    public static int Count<T>(T prefab) where T : Component => instance.objectLookup.GetValueOrDefault(prefab)?.Count ?? 0;

    /// <summary>True while the copy is out of the pool, despite the name.</summary>
    public static bool IsRecycled<T>(T obj) where T : Component => instance.prefabLookup.ContainsKey(obj);

    /// <summary>Destroys the root and everything under it, and forgets which copies are out.</summary>
    public static void Clear() => instance.DestroyImmediateGameObject();

    /// <summary>The object last recycled under the key, or a new one, activated under the parent.</summary>
    public static T Spawn<T>(string key, Component parent, Func<T> createObj) where T : Component =>
        Spawn(key, parent, null, createObj);

    /// <summary>The object last recycled under the key, or a new one, set up and then activated under the parent.</summary>
    public static T Spawn<T>(string key, Component parent, Action<T>? init, Func<T> createObj) where T : Component
    {
        var obj = TakeNamed(key)?.GetComponent<T>() ?? createObj();
        obj.Transform.SetParent(parent.Transform);
        init?.Invoke(obj);
        return obj.SetActive(true);
    }

    /// <summary>Keeps any object under the key. Recycling it twice makes two spawns return it.</summary>
    public static void Recycle(string key, Component obj)
    {
        var stack = GetPool(key);
        obj.Transform.SetParent(instance.Transform);
        stack.Push(obj.SetActive(false).Transform);
    }

    private static ObjectPool CreateRoot() => new GameObject("_ObjectPool").AddComponent<ObjectPool>().SetActive(false);

    private static Stack<Transform> GetPool(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Pools.GetOrSet(key, static () => []);
    }

    private static Transform? TakeNamed(string key)
    {
        var stack = GetPool(key);
        while (stack.TryPop(out var idle))
        {
            if (idle != null)
                return idle;
        }
        return null;
    }

    private Queue<Component> IdleCopiesOf(Component prefab) => objectLookup.GetOrSet(prefab, static () => []);

    private T CreateCopy<T>(T prefab, Vector3 position, Quaternion rotation) where T : Component
    {
        var copy = Instantiate(prefab, position, rotation);
        copy.Transform.SetParent(Transform);
        prefabLookup[copy] = prefab;
        return copy;
    }

    private T? TakeIdle<T>(T prefab) where T : Component
    {
        var copies = IdleCopiesOf(prefab);
        while (copies.TryDequeue(out var idle))
        {
            if (idle != null)
                return (T)idle;
        }
        return null;
    }
}
