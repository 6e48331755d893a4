namespace Qel.Engine;

/// <summary>A cylinder with round ends. Under an uneven scale its radius takes the larger factor across it.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>In the object's space.</summary>
    [Stored]
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip; under twice the radius it is a sphere.</summary>
    [Stored]
    public float Height { get; set => Change(ref field, value); } = 2;

    /// <summary>The object's axis that it lies along: 0 for x, 1 for y, 2 for z. Any other value collides as y.</summary>
    [Stored]
    public int Direction { get; set => Change(ref field, value); } = 1;

    private protected override (Vector3 Extents, float Radius) Measure(Vector3 scale) =>
        MeasureCapsule(Radius, Height, Direction is 0 or 2 ? Direction : 1, scale);
}
