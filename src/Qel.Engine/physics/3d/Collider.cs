/*
 * Reduces 3D shapes to one common form, a Solid made of a box core and a rounding radius, so that
 * collision code need not know the subclasses. A subclass supplies the core and radius through
 * Measure, and Place joins them with the transform's position and rotation, stores the Solid and
 * returns its bounds. Until Place runs again, the Solid does not follow changes to the transform.
 * Report goes the other way and turns a recorded touch into a message for the handlers on a game
 * object.
 */
namespace Qel.Engine;

/// <summary>A 3D shape that casts hit, bodies bump into and the mouse points at.</summary>
public abstract class Collider : ColliderBase
{
    private protected Collider()
    {
    }

    /// <summary>The middle of the shape in the object's space.</summary>
    [Stored]
    public Vector3 Center { get; set => Change(ref field, value); }

    /// <summary>The body that it moves with, or null.</summary>
    public Body? Body => FindBody<Body>();

    /// <summary>The shape in world space as of the last <see cref="Place"/>.</summary>
    internal Solid Solid { get; private set; }

    internal sealed override Bounds Place()
    {
        var scale = Transform.WorldScale;
        var (extents, radius) = Measure(new Vector3(MathF.Abs(scale.x), MathF.Abs(scale.y), MathF.Abs(scale.z)));
        Solid = new Solid(Transform.TransformPoint(Center), ShapeRotation, extents, radius);
        return Solid.Bounds;
    }

    /// <summary>
    /// Overlaps pass on just the other collider, solid contacts a Collision with point, normal and
    /// velocity. Any phase besides Enter and Stay counts as an exit. The switch is an expression,
    /// so its value has to be discarded.
    /// </summary>
    internal sealed override void Report(GameObject receiver, TouchPhase phase, in Touch touch)
    {
        var other = (Collider)touch.Other;
        var collision = new Collision(other, touch.Point, touch.Normal, touch.RelativeVelocity);
        _ = (touch.IsOverlap, phase) switch
        {
            (true, TouchPhase.Enter) =>
                receiver.Send(other, static (ITriggerEnterHandler to, Collider with) => to.OnTriggerEnter(with)),
            (true, TouchPhase.Stay) =>
                receiver.Send(other, static (ITriggerStayHandler to, Collider with) => to.OnTriggerStay(with)),
            (true, _) =>
                receiver.Send(other, static (ITriggerExitHandler to, Collider with) => to.OnTriggerExit(with)),
            (false, TouchPhase.Enter) =>
                receiver.Send(collision, static (ICollisionEnterHandler to, Collision with) => to.OnCollisionEnter(with)),
            (false, TouchPhase.Stay) =>
                receiver.Send(collision, static (ICollisionStayHandler to, Collision with) => to.OnCollisionStay(with)),
            (false, _) =>
                receiver.Send(collision, static (ICollisionExitHandler to, Collision with) => to.OnCollisionExit(with)),
        };
    }

    /// <summary>
    /// CharacterController overrides this with the identity to stay upright however its object
    /// turns.
    /// </summary>
    private protected virtual Quaternion ShapeRotation => Transform.Rotation;

    /// <summary>The core and the radius of the <see cref="Solid"/> under a scale without signs.</summary>
    private protected abstract (Vector3 Extents, float Radius) Measure(Vector3 scale);

    private protected static (Vector3 Extents, float Radius) MeasureCapsule(float radius, float height, int axis, Vector3 scale)
    {
        var scaledRadius = MathF.Abs(radius) * MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        var extents = new Vector3 { [axis] = MathF.Max(0, MathF.Abs(height) * scale[axis] / 2 - scaledRadius) };
        return (extents, scaledRadius);
    }

    /// <summary>
    /// Contact casts a 3D collider's Carrier to Body, so this must not return another kind.
    /// </summary>
    private protected sealed override BodyBase? FindCarrier() => Body;

    private protected sealed override void QueueRefresh() => PhysicsWorld.Current.Colliders.QueueRefresh(this);

    private protected sealed override void Leave() => PhysicsWorld.Current.Colliders.Remove(this);
}
