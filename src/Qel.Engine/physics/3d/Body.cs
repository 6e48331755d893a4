namespace Qel.Engine;

/// <summary>Lets an object fall, slide and be pushed apart from 3D colliders. It neither spins nor bounces.</summary>
public sealed class Body : BodyBase
{
    /// <summary>In world units a second.</summary>
    [Stored]
    public Vector3 Velocity { get; set; }

    /// <summary>The offset that takes it out of overlaps in this step. It is no velocity, so it flings nothing.</summary>
    internal Vector3 Push { get; set; }

    /// <summary>The velocity that it brought into this step.</summary>
    internal Vector3 EntryVelocity { get; set; }

    /// <summary>Whether a contact has slowed it in this step.</summary>
    internal bool IsHeld { get; set; }

    internal float InverseMass => IsKinematic ? 0 : 1 / Mass;

    private protected override void OnRunningChanged()
    {
        PhysicsWorld.Current.Bodies.Include(this, IsActiveAndEnabled);
        base.OnRunningChanged();
    }
}
