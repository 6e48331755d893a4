namespace Qel.Engine;

/// <summary>
/// A plane that two colliders must not cross in this step. It exists before they meet and lets them close the gap and no
/// more, so nothing sinks in first or passes through, however fast it is.
/// </summary>
internal struct Contact
{
    // Looking this far past the first touch tells a wall from the seam between two floor tiles.
    private const float ProbeDepth = 0.005f;
    private const float MaxPushPerStep = 0.1f;
    private const float AllowedOverlap = 1e-4f;

    // The least upward part of a normal that makes the lower body the support of the upper.
    private const float SupportSlope = 0.5f;

    private readonly Body? a, b;
    private readonly float width, friction;
    private float shareA, shareB;
    private float pressure;
    private Vector3 grip;

    public Contact(Collider first, Collider second, Vector3 up, float step)
    {
        (First, Second, a, b) = (first, second, (Body?)first.Carrier, (Body?)second.Carrier);
        var motion = -RelativeVelocity * step;
        var sweep = Sweep.Until(-ProbeDepth, ProbeDepth / 5, first.Solid, motion, second.Solid);
        Normal = sweep.Gap.Normal;
        Height = Vector3.Dot(sweep.Gap.Point, up);
        width = MathF.Max(sweep.Gap.Width - Vector3.Dot(motion, Normal) * sweep.Fraction, -MaxPushPerStep);
        friction = BodyBase.FrictionBetween(a, b);

        var (inverseA, inverseB) = (a?.InverseMass ?? 0, b?.InverseMass ?? 0);
        (shareA, shareB) = (inverseA / (inverseA + inverseB), inverseB / (inverseA + inverseB));
    }

    public Collider First { get; }

    public Collider Second { get; }

    /// <summary>Points at the first collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>Where it lies against gravity.</summary>
    public float Height { get; }

    /// <summary>Whether it slowed the bodies.</summary>
    public bool HasActed { get; private set; }

    /// <summary>How the second moved against the first as the step began.</summary>
    public readonly Vector3 RelativeVelocity => (b?.EntryVelocity ?? default) - (a?.EntryVelocity ?? default);

    /// <summary>How much it has changed the velocity of the first against the second.</summary>
    public readonly Vector3 Load => Normal * pressure + grip;

    public readonly (int, int) Key => (First.Id, Second.Id);

    private readonly Vector3 Parting => (a?.Velocity ?? default) - (b?.Velocity ?? default);

    /// <summary>Starts from the load of the last step. A heap needs more passes to find its balance than one step has.</summary>
    public void Resume(Vector3 load)
    {
        pressure = MathF.Max(Vector3.Dot(load, Normal), 0);
        grip = Vector3.ClampLength(Vector3.ProjectOnPlane(load, Normal), friction * pressure);
        Accelerate(Load);
    }

    /// <summary>From here on only the upper body gives way, which settles a stack of any height or weight in one pass.</summary>
    public void RestOnLowerBody(Vector3 up)
    {
        HasActed = pressure > 0;
        a?.IsHeld |= HasActed && shareA > 0;
        b?.IsHeld |= HasActed && shareB > 0;

        var slope = Vector3.Dot(Normal, up);
        if (shareA > 0 && shareB > 0 && MathF.Abs(slope) >= SupportSlope)
            (shareA, shareB) = slope > 0 ? (1f, 0f) : (0f, 1f);
    }

    /// <summary>Stops the approach, applies friction, and gives the size of the change.</summary>
    public float SolveVelocity(float step)
    {
        var before = Load;
        var excess = -Vector3.Dot(Parting, Normal) - MathF.Max(width, 0) / step;
        var newPressure = MathF.Max(pressure + excess, 0);
        Accelerate(Normal * (newPressure - pressure));
        pressure = newPressure;

        var newGrip = Vector3.ClampLength(grip - Vector3.ProjectOnPlane(Parting, Normal), friction * pressure);
        Accelerate(newGrip - grip);
        grip = newGrip;
        return Vector3.Distance(before, Load);
    }

    public readonly void SolveOverlap(float step)
    {
        var overlap = -width - Vector3.Dot(Parting * step + (a?.Push ?? default) - (b?.Push ?? default), Normal);
        if (overlap <= AllowedOverlap)
            return;
        a?.Push += Normal * (overlap * shareA);
        b?.Push -= Normal * (overlap * shareB);
    }

    private readonly void Accelerate(Vector3 change)
    {
        a?.Velocity += change * shareA;
        b?.Velocity -= change * shareB;
    }
}
