using Qel.Engine;

namespace GameCore;

/// <summary>Slides each character from one offset to another.</summary>
public class QELTextLerpOffsetEffector : QELTextEffector
{
    /// <summary>How far a character is from its place where the curve is 0.</summary>
    public Vector3 srcOffset;

    /// <summary>How far a character is from its place where the curve is 1.</summary>
    public Vector3 destOffset;

    public override void UpdateVertex(ref CanvasVertex v, ref QELUIVertexHelper h) =>
        v.Position = h.initialVertex.Position + srcOffset + (destOffset - srcOffset) * ProgressOf(h.character);
}
