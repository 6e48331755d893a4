namespace Qel.Engine;

/// <summary>A sphere. Under an uneven scale it stays round and takes the largest factor.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>In the object's space.</summary>
    [Stored]
    public float Radius { get; set => Change(ref field, value); } = 0.5f;

    private protected override (Vector3 Extents, float Radius) Measure(Vector3 scale) =>
        (Vector3.Zero, MathF.Abs(Radius) * MathF.Max(scale.x, MathF.Max(scale.y, scale.z)));
}
