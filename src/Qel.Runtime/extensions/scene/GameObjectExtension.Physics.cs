using Qel.Engine;

namespace GameCore;

public static partial class GameObjectExtension
{
    private const float CastLead = 0.1f;

    /// <summary>
    /// Sets the layer of only those objects in the hierarchy, active or not, that have a 3D collider. The others keep theirs,
    /// despite the name, and so does <paramref name="go"/> itself.
    /// </summary>
    public static void SetLayerIncludeChildren(this GameObject go, int layer)
    {
        foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true))
            collider.GameObject.Layer = layer;
    }

    /// <summary>
    /// Moves to a world position, or right onto the first collider on the way. The cast starts 0.1 behind the object, so a
    /// surface that it already touches holds it. The hit is empty when the way was free.
    /// </summary>
    public static RayHit MoveWithCollision(this Transform tsm, Vector3 position, int layerMask = Physics.AllLayers)
    {
        var start = tsm.Position - (position - tsm.Position).Normalized * CastLead;
        tsm.Position = Physics.CastLine(start, position, out var hit, layerMask) ? hit.Point : position;
        return hit;
    }
}
