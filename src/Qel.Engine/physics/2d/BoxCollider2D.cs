namespace Qel.Engine;

/// <summary>A rectangle that turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private readonly Vector2[][] pieces = [new Vector2[4]];

    /// <summary>The lengths of the sides in the object's space.</summary>
    [Stored]
    public Vector2 Size { get; set => Change(ref field, value); } = Vector2.One;

    internal override Vector2[][] LocalPieces
    {
        get
        {
            ConvexPolygon.WriteBox(Vector2.Zero, Size, 0, pieces[0]);
            return pieces;
        }
    }
}
