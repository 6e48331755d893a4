namespace Qel.Engine;

/// <summary>Lets an object fall, slide and be pushed apart from 3D colliders. It neither spins nor bounces.</summary>
public sealed class Body : BodyBase
{
    // What rounding leaves of a resting body's velocity is dropped, so that it stands perfectly still.
    private const float RestingSpeed = 0.002f;

    private Vector3 entryPosition;

    /// <summary>In world units a second.</summary>
    [Stored]
    public Vector3 Velocity { get; set; }

    /// <summary>The offset that takes it out of overlaps in this step. It is no velocity, so it flings nothing.</summary>
    internal Vector3 Push { get; set; }

    /// <summary>The velocity that it brought into this step.</summary>
    internal Vector3 EntryVelocity { get; private set; }

    /// <summary>Whether a contact has slowed it in this step.</summary>
    internal bool IsHeld { get; set; }

    internal float InverseMass => IsKinematic ? 0 : 1 / Mass;

    internal void BeginStep(Vector3 fall)
    {
        (entryPosition, EntryVelocity, Push, IsHeld) = (Transform.Position, Velocity, Vector3.Zero, false);
        if (UsesGravity && !IsKinematic)
            Velocity += fall;
    }

    private protected override void Move(float step)
    {
        if (IsHeld && Velocity.Length < RestingSpeed)
            Velocity = Vector3.Zero;

        var destination = (IsKinematic ? Transform.Position : entryPosition) + (Velocity * step + Push);
        if (!destination.Equals(Transform.Position))
            Transform.Position = destination;
    }

    private protected override void OnRunningChanged()
    {
        PhysicsWorld.Current.Bodies.Include(this, IsActiveAndEnabled);
        base.OnRunningChanged();
    }
}
