namespace Qel.Engine;

/// <summary>
/// What 2D and 3D bodies share. A body moves its object in each fixed step; setting the transform places it. Below another
/// body it is taken along only if it is kinematic.
/// </summary>
public abstract class BodyBase : SwitchableComponent
{
    private const float LeastMass = 1e-4f;

    // The solvers divide by masses and multiply frictions by zero, which gives no number at infinity.
    private const float GreatestValue = 1e9f;

    private protected BodyBase()
    {
    }

    /// <summary>Decides which of two bodies gives way. Kept finite and above zero.</summary>
    [Stored]
    public float Mass { get; set => field = Confine(value, LeastMass); } = 1;

    /// <summary>Whether it falls.</summary>
    [Stored]
    public bool UsesGravity { get; set; } = true;

    /// <summary>A kinematic body follows only its velocity and its transform: it pushes others and is never pushed.</summary>
    [Stored]
    public bool IsKinematic { get; set; }

    /// <summary>0 slides for ever, 1 holds on a slope of 45 degrees. Of two bodies the lower value counts.</summary>
    [Stored]
    public float Friction { get; set => field = Confine(value, 0); } = 0.6f;

    internal static float FrictionBetween(BodyBase? a, BodyBase? b) =>
        MathF.Min(a?.Friction ?? float.MaxValue, b?.Friction ?? float.MaxValue);

    /// <summary>Ends a step. Parents go first, since moving one would displace a child that is in its place already.</summary>
    internal static void MoveAll<TBody>(ComponentList<TBody> bodies, float step) where TBody : BodyBase
    {
        using var scratch = ScratchList<(int Depth, BodyBase Body)>.Rent(out var children);
        foreach (var body in bodies)
        {
            if (body.Transform.Parent is null)
                body.Move(step);
            else
                children.Add((DepthOf(body.Transform), body));
        }

        children.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var (_, body) in children)
            body.Move(step);
    }

    /// <summary>Gives the transform the outcome of a step.</summary>
    private protected abstract void Move(float step);

    private protected override void OnRunningChanged()
    {
        foreach (var collider in GetComponentsInChildren<ColliderBase>())
            collider.MarkOutdated();
    }

    private static float Confine(float value, float least) => value > least ? MathF.Min(value, GreatestValue) : least;

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var above = transform.Parent; above is not null; above = above.Parent)
            depth++;
        return depth;
    }
}
