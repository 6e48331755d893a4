namespace Qel.Engine;

/// <summary>A flat shape in the plane of x and y. It meets only other 2D colliders, whatever their z.</summary>
public abstract class Collider2D : ColliderBase
{
    private protected Collider2D() => Fixtures = new FixtureSet(this);

    /// <summary>Moves the shape in the object's space.</summary>
    [Stored]
    public Vector2 Offset { get; set => Change(ref field, value); }

    /// <summary>The body that it moves with, or null.</summary>
    public Body2D? Body => FindBody<Body2D>();

    /// <summary>The shape in world space as of the last <see cref="Place"/>, in convex pieces.</summary>
    internal Vector2[][] Pieces { get; private set; } = [];

    /// <summary>The box around <see cref="Pieces"/>.</summary>
    internal Bounds Area { get; private set; }

    /// <summary>The shape in convex pieces, in the object's space and without the offset.</summary>
    internal abstract Vector2[][] LocalPieces { get; }

    internal FixtureSet Fixtures { get; }

    internal sealed override Bounds Place()
    {
        var matrix = Transform.LocalToWorld;
        Pieces = ConvexPolygon.Transform(LocalPieces, Offset, matrix, Pieces);
        var area = new Bounds(Pieces is [[var first, ..], ..] ? first : matrix.TransformPoint(Offset), Vector3.Zero);
        foreach (var piece in Pieces)
            area.Encapsulate(ConvexPolygon.BoundsOf(piece));
        (area.center.z, area.extents.z) = (matrix.Position.z, 0);
        return Area = area;
    }

    internal sealed override Bounds Refresh()
    {
        var bounds = base.Refresh();
        Fixtures.Update();
        return bounds;
    }

    internal sealed override void Report(GameObject receiver, TouchPhase phase, in Touch touch)
    {
        var other = (Collider2D)touch.Other;
        var collision = new Collision2D(other, touch.Point, touch.Normal, touch.RelativeVelocity);
        _ = (touch.IsOverlap, phase) switch
        {
            (true, TouchPhase.Enter) =>
                receiver.Send(other, static (ITriggerEnter2DHandler to, Collider2D with) => to.OnTriggerEnter2D(with)),
            (true, TouchPhase.Stay) =>
                receiver.Send(other, static (ITriggerStay2DHandler to, Collider2D with) => to.OnTriggerStay2D(with)),
            (true, _) =>
                receiver.Send(other, static (ITriggerExit2DHandler to, Collider2D with) => to.OnTriggerExit2D(with)),
            (false, TouchPhase.Enter) =>
                receiver.Send(collision, static (ICollisionEnter2DHandler to, Collision2D with) => to.OnCollisionEnter2D(with)),
            (false, TouchPhase.Stay) =>
                receiver.Send(collision, static (ICollisionStay2DHandler to, Collision2D with) => to.OnCollisionStay2D(with)),
            (false, _) =>
                receiver.Send(collision, static (ICollisionExit2DHandler to, Collision2D with) => to.OnCollisionExit2D(with)),
        };
    }

    private protected sealed override BodyBase? FindCarrier() => Body;

    private protected sealed override void QueueRefresh() => PhysicsWorld2D.Current.Colliders.QueueRefresh(this);

    private protected sealed override void Leave()
    {
        PhysicsWorld2D.Current.Colliders.Remove(this);
        Fixtures.Clear();
    }
}
