using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

/// <summary>The engine's built-in shapes, with or without what <see cref="Primitives.Create"/> adds to them.</summary>
[SuppressMessage("Design", "CA1050", Justification = "Shipped game modules name it without a namespace.")]
public static class PrimitiveMeshes
{
    /// <summary>The one mesh of its kind, which everyone shares.</summary>
    public static Mesh GetPrimitiveMesh(PrimitiveKind kind) => Primitives.GetMesh(kind);

    /// <summary>A new object named after its kind. Without a collider it has no material either.</summary>
    public static GameObject CreatePrimitive(PrimitiveKind kind, bool withCollider)
    {
        if (withCollider)
            return Primitives.Create(kind);

        var shape = new GameObject(kind.ToString());
        shape.AddComponent<MeshFilter>().SharedMesh = GetPrimitiveMesh(kind);
        shape.AddComponent<MeshRenderer>();
        return shape;
    }
}
