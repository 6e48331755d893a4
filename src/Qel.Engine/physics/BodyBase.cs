namespace Qel.Engine;

/// <summary>What 2D and 3D bodies share. A body moves its object in each fixed step; setting the transform places it.</summary>
public abstract class BodyBase : SwitchableComponent
{
    private const float LeastMass = 1e-4f;

    private protected BodyBase()
    {
    }

    /// <summary>Decides which of two bodies gives way. Kept above zero.</summary>
    [Stored]
    public float Mass { get; set => field = value > LeastMass ? value : LeastMass; } = 1;

    /// <summary>Whether it falls.</summary>
    [Stored]
    public bool UsesGravity { get; set; } = true;

    /// <summary>A kinematic body follows only its velocity and its transform: it pushes others and is never pushed.</summary>
    [Stored]
    public bool IsKinematic { get; set; }

    /// <summary>0 slides for ever, 1 holds on a slope of 45 degrees. Of two bodies the lower value counts.</summary>
    [Stored]
    public float Friction { get; set => field = value > 0 ? value : 0; } = 0.6f;

    internal static float FrictionBetween(BodyBase? a, BodyBase? b) =>
        MathF.Min(a?.Friction ?? float.MaxValue, b?.Friction ?? float.MaxValue);

    private protected override void OnRunningChanged()
    {
        foreach (var collider in GetComponentsInChildren<ColliderBase>())
            collider.MarkOutdated();
    }
}
