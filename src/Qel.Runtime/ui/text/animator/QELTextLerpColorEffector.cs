using Qel.Engine;

namespace GameCore;

/// <summary>Fades each character from one tint to another.</summary>
public class QELTextLerpColorEffector : QELTextEffector
{
    /// <summary>Multiplies the text's own colour where the curve is 0.</summary>
    public Color srcColor;

    /// <summary>Multiplies the text's own colour where the curve is 1.</summary>
    public Color destColor;

    public override void UpdateVertex(ref CanvasVertex v, ref QELUIVertexHelper h) =>
        v.Color = Color.LerpUnclamped(srcColor, destColor, ProgressOf(h.character)) * h.initialVertex.Color;
}
