namespace Qel.Engine;

/// <summary>A vertex of a graphic. Position, colour and <see cref="Uv0"/> are drawn; the rest is for mesh effects.</summary>
public record struct CanvasVertex
{
    /// <summary>The place in the graphic's local space.</summary>
    public Vector3 Position;

    /// <summary>Points at the viewer unless an effect changes it.</summary>
    public Vector3 Normal;

    /// <summary>Points right unless an effect changes it.</summary>
    public Vector4 Tangent;

    /// <summary>Multiplies the texture.</summary>
    public Color32 Color;

    /// <summary>The texture coordinates.</summary>
    public Vector2 Uv0;

    /// <summary>Spare coordinates that one effect can leave for the next.</summary>
    public Vector2 Uv1, Uv2, Uv3;

    /// <summary>Makes a vertex that faces the viewer.</summary>
    public CanvasVertex(Vector3 position, Color32 color, Vector2 uv) =>
        (Position, Normal, Tangent, Color, Uv0) = (position, Vector3.Back, new Vector4(1, 0, 0, -1), color, uv);
}
