using Qel.Engine;

namespace GameCore;

/// <summary>An effect of the <see cref="QELTextAnimator"/> on its object, which must be there when this is enabled.</summary>
public class QELTextEffector : ScriptComponent
{
    /// <summary>Maps a character's <see cref="QELTextChar.charTime"/> to the progress of the effect.</summary>
    public AnimationCurve curve = new();

    private QELTextAnimator? animator;

    /// <summary>The animator's clock; 0 without an animator.</summary>
    public float time => animator == null ? 0 : animator.time;

    /// <summary>Passes every vertex through <see cref="UpdateVertex"/>.</summary>
    public virtual void UpdateVertices(ref List<QELUIVertexHelper> hs)
    {
        for (var i = 0; i < hs.Count; i++)
        {
            var handle = hs[i];
            var vertex = handle.vertex;
            UpdateVertex(ref vertex, ref handle);
            handle.vertex = vertex;
            hs[i] = handle;
        }
    }

    /// <summary>Shapes one vertex. Changes to the handle are seen by the effectors that follow.</summary>
    public virtual void UpdateVertex(ref CanvasVertex v, ref QELUIVertexHelper h)
    {
    }

    protected override void OnEnable()
    {
        animator = GetComponent<QELTextAnimator>();
        animator?.effectors.AddIfNotContains(this);
    }

    protected override void OnDisable() => animator?.effectors.Remove(this);

    private protected float ProgressOf(in QELTextChar character) => Scalar.Clamp01(curve.Evaluate(character.charTime));
}
