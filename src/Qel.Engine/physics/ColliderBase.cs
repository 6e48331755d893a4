namespace Qel.Engine;

/// <summary>
/// What 2D and 3D colliders share. A collider moves with the nearest running body at or above its object; without one it
/// is scenery, and two pieces of scenery never notice each other.
/// </summary>
public abstract class ColliderBase : SwitchableComponent
{
    private protected ColliderBase()
    {
    }

    /// <summary>A trigger stops nothing: it reports what overlaps it, to both objects.</summary>
    [Stored]
    public bool IsTrigger { get; set => Change(ref field, value); }

    /// <summary>The world box around the shape as it stands now, enabled or not.</summary>
    public Bounds Bounds => Place();

    /// <summary>Whether it waits for its <see cref="ColliderSet{T}"/> to take up a change.</summary>
    internal bool IsOutdated { get; set; }

    /// <summary>The body that it moved with when it was last brought up to date.</summary>
    internal BodyBase? Carrier { get; private set; }

    /// <summary>Whether it looks for what it touches in each step, rather than only being found by others.</summary>
    internal virtual bool IsMover => Carrier is not null;

    internal bool IsIn(int layerMask) => (layerMask & (1 << Owner.Layer)) != 0;

    /// <summary>Whether an overlap of the two is reported: it takes a trigger, and parts of one body do not count.</summary>
    internal bool CanOverlap(ColliderBase other) =>
        (IsTrigger || other.IsTrigger) && other != this && (Carrier is null || other.Carrier != Carrier);

    /// <summary>Works out the shape in world space, and gives the box around it.</summary>
    internal abstract Bounds Place();

    /// <summary>Brings the shape and the body up to date, and gives the box around the shape.</summary>
    internal virtual Bounds Refresh()
    {
        Carrier = FindCarrier();
        return Place();
    }

    internal void MarkOutdated()
    {
        if (IsOutdated || !IsActiveAndEnabled)
            return;
        IsOutdated = true;
        QueueRefresh();
    }

    /// <summary>Sends the message for a touch, seen from this collider, to one object.</summary>
    internal abstract void Report(GameObject receiver, TouchPhase phase, in Touch touch);

    private protected abstract BodyBase? FindCarrier();

    private protected abstract void QueueRefresh();

    private protected abstract void Leave();

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        MarkOutdated();
    }

    private protected TBody? FindBody<TBody>() where TBody : BodyBase
    {
        for (var next = Transform; next is not null; next = next.Parent)
        {
            if (next.Owner.GetComponent<TBody>() is { IsActiveAndEnabled: true } body)
                return body;
        }
        return null;
    }

    private protected sealed override void OnRunningChanged()
    {
        if (IsActiveAndEnabled)
        {
            Owner.Node.Invalidated += MarkOutdated;
            MarkOutdated();
        }
        else
        {
            Owner.Node.Invalidated -= MarkOutdated;
            Leave();
        }
    }
}
