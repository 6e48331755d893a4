using Qel.Engine;

namespace GameCore;

public static partial class GameObjectExtension
{
    /// <summary>Sets the chosen local values to zero position, no rotation and unit scale.</summary>
    public static void ResetTransform(this Transform tsm, bool resetPos = true, bool resetRot = true, bool resetScale = true)
    {
        if (resetPos)
            tsm.LocalPosition = Vector3.Zero;
        if (resetRot)
            tsm.LocalRotation = Quaternion.Identity;
        if (resetScale)
            tsm.LocalScale = Vector3.One;
    }

    /// <summary>Sets the local values to zero position, no rotation and unit scale.</summary>
    public static void ResetTransform(this GameObject go) => go.Transform.ResetTransform();

    /// <summary>Changes the parent, keeping the place in the world; nothing for null.</summary>
    public static void TrySetParent(this Transform? tsm, Transform? parent)
    {
        if (tsm != null)
            tsm.SetParent(parent);
    }

    /// <summary>Puts the transform exactly on its new parent.</summary>
    public static void SetParentAndResetTransform(this Transform tsm, Transform? parent)
    {
        tsm.SetParent(parent);
        tsm.ResetTransform();
    }

    /// <summary>Puts the transform exactly on its new parent.</summary>
    public static void SetParentAndResetTransform(this Transform tsm, GameObject parentGO) =>
        tsm.SetParentAndResetTransform(parentGO.Transform);

    /// <summary>Puts the object exactly on its new parent.</summary>
    public static void SetParentAndResetTransform(this GameObject go, GameObject parentGO) =>
        go.Transform.SetParentAndResetTransform(parentGO);

    /// <summary>Takes the other's local position, rotation and scale.</summary>
    public static void CopyLocalTransformFrom(this Transform tsm, Transform other) =>
        (tsm.LocalPosition, tsm.LocalRotation, tsm.LocalScale) = (other.LocalPosition, other.LocalRotation, other.LocalScale);

    /// <summary>Takes the other's world position and rotation, but its local scale.</summary>
    public static void CopyWorldTransformFrom(this Transform tsm, Transform other) =>
        (tsm.Position, tsm.Rotation, tsm.LocalScale) = (other.Position, other.Rotation, other.LocalScale);
}
