using Qel.Engine;

namespace GameCore;

/// <summary>The <see cref="ObjectPool"/> from the side of a template and its copies.</summary>
public static class ObjectPoolExtensions
{
    /// <inheritdoc cref="ObjectPool.Spawn{T}(T, Vector3, Quaternion)"/>
    public static T Spawn<T>(this T prefab, Vector3 position, Quaternion rotation) where T : Component =>
        ObjectPool.Spawn(prefab, position, rotation);

    /// <summary>Spawns turned like the template, where the pool's own form takes no rotation.</summary>
    public static T Spawn<T>(this T prefab, Vector3 position) where T : Component =>
        prefab.Spawn(position, prefab.Transform.Rotation);

    /// <summary>Spawns at the origin, turned like the template.</summary>
    public static T Spawn<T>(this T prefab) where T : Component => prefab.Spawn(Vector3.Zero);

    /// <inheritdoc cref="ObjectPool.Recycle{T}"/>
    public static void Recycle<T>(this T? obj) where T : Component => ObjectPool.Recycle(obj);
}
