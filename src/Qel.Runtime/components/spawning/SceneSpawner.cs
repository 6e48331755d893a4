using Qel.Engine;

namespace GameCore;

/// <summary>Spawns for components that have no caller to take the copy out of the pool's inactive root.</summary>
internal static class SceneSpawner
{
    /// <summary>Shows a pooled copy at a pose in the world, as a root unless it is given a parent.</summary>
    public static void Spawn(Component template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = template.Spawn(position, rotation);
        if (copy == null)
            return;

        // The pool places a reused copy relative to its bin. The pose comes first, so that enable callbacks see it.
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.SetActive(true).Transform.SetParent(parent);
    }
}
