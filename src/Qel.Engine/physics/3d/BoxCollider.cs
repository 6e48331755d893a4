namespace Qel.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The lengths of the sides in the object's space. They may be zero, and their signs do not count.</summary>
    [Stored]
    public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    private protected override (Vector3 Extents, float Radius) Measure(Vector3 scale) =>
        (Vector3.Scale(Vector3.Max(Size, -Size), scale) / 2, 0);
}
