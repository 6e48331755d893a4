using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>3D colliders as boxes, and points and casts in collider units: -1 to 1 from one face to the opposite one.</summary>
public static class ColliderExtension
{
    /// <summary>Scratch space for callers; nothing here uses it.</summary>
    public static Collider?[] colliderBuffer = new Collider?[128];

    /// <summary>The box in the object's space; the zero box for a missing collider.</summary>
    public static Bounds GetLocalBounds(this BoxCollider? obj) => obj == null ? default : new Bounds(obj.Center, obj.Size);

    /// <summary>The centre and the size in world space. A turned object gives a turned size, not an enclosing box.</summary>
    public static Bounds GetBounds(this BoxCollider? obj) =>
        obj == null ? default : new Bounds(obj.Transform.TransformPoint(obj.Center), obj.Transform.TransformVector(obj.Size));

    /// <summary>The reverse of <see cref="GetBounds"/>. Does nothing to a missing collider.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static BoxCollider? SetBounds(this BoxCollider? obj, Bounds v)
    {
        if (obj == null)
            return obj;
        obj.Size = obj.Transform.InverseTransformVector(v.Size);
        obj.Center = obj.Transform.InverseTransformPoint(v.center);
        return obj;
    }

    /// <summary>Half the size along the object's own axes, without its scale; zero for null.</summary>
    public static Vector3 GetOBBExtents(this Collider? collider) => collider switch
    {
        CharacterController controller => new(controller.Radius, controller.Height / 2, controller.Radius),
        CapsuleCollider { Direction: 0 } capsule => new(capsule.Height / 2, capsule.Radius, capsule.Radius),
        CapsuleCollider { Direction: 1 } capsule => new(capsule.Radius, capsule.Height / 2, capsule.Radius),
        CapsuleCollider { Direction: 2 } capsule => new(capsule.Radius, capsule.Radius, capsule.Height / 2),
        BoxCollider box => box.Size / 2,
        SphereCollider sphere => Vector3.One * sphere.Radius,
        _ => Vector3.Zero,
    };

    /// <summary>The world point of a position in collider units, measured from the collider's centre.</summary>
    public static Vector3 GetColliderPoint(this Collider co, Vector3 position) =>
        co.Bounds.center + co.Transform.TransformVector(Vector3.Scale(position, co.GetOBBExtents()));

    /// <summary>
    /// Casts and draws a line between two points in collider units. True when the first thing hit is another collider: a
    /// line that enters <paramref name="co"/> first finds nothing behind it.
    /// </summary>
    public static bool LinecastDetect(
        this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, out RayHit hit, int layerMask,
        Color debugLineColor)
    {
        var (start, end) = (co.GetColliderPoint(startColliderPoint), co.GetColliderPoint(endColliderPoint));
        DebugLines.Draw(start, end, debugLineColor);
        return Physics.CastLine(start, end, out hit, layerMask) && hit.Collider != co;
    }

    /// <summary>The full form with a white line.</summary>
    public static bool LinecastDetect(
        this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, out RayHit hit, int layerMask) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out hit, layerMask, Color.White);

    /// <summary>The full form against all layers.</summary>
    public static bool LinecastDetect(
        this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, out RayHit hit, Color debugLineColor) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out hit, Physics.AllLayers, debugLineColor);

    /// <summary>The full form against all layers, with a white line.</summary>
    public static bool LinecastDetect(this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, out RayHit hit) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out hit, Physics.AllLayers);

    /// <summary>The full form without the hit, with a white line.</summary>
    public static bool LinecastDetect(this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, int layerMask) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out _, layerMask);

    /// <summary>The full form without the hit, against all layers.</summary>
    public static bool LinecastDetect(
        this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint, Color debugLineColor) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out _, debugLineColor);

    /// <summary>The full form without the hit, against all layers, with a white line.</summary>
    public static bool LinecastDetect(this Collider co, Vector3 startColliderPoint, Vector3 endColliderPoint) =>
        co.LinecastDetect(startColliderPoint, endColliderPoint, out _);
}
