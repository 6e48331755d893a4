using Qel.Engine;

namespace GameCore;

/// <summary>
/// Stretches over its parent, which should cover the screen, so that its graphics block the pointer everywhere but over
/// one target. A child named "Highlighter" marks that target.
/// </summary>
public class TutorialHighlighter : CanvasComponent, IRaycastFilter
{
    [Stored]
    private RectTransform? m_highlighter;

    private RectTransform? target;

    private RectTransform? Highlighter =>
        m_highlighter != null ? m_highlighter : m_highlighter = this.FindChild<RectTransform>("Highlighter");

    /// <summary>Lets the pointer through to a rectangle, and moves the highlighter's pivot onto that one's, once.</summary>
    public void SetTarget(RectTransform? target)
    {
        this.target = target;
        if (target != null && Highlighter is { } highlighter)
            highlighter.Position = target.Position;
    }

    public bool AllowsHit(Vector2 screenPoint, Camera? camera) =>
        !IsActiveAndEnabled || target == null || !target.GetActualRect().Contains(RectTransform.ScreenToUIPosition(screenPoint));

    protected override void Start() => RectTransform.SetAnchorToStretchAll();
}
