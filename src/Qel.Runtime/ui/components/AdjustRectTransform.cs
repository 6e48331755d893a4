using Qel.Engine;

namespace GameCore;

/// <summary>Keeps chosen edges of its rectangle on those of another, wherever in the hierarchy that one is.</summary>
public class AdjustRectTransform : ScriptComponent
{
    /// <summary>The rectangle to follow.</summary>
    public RectTransform? source;

    /// <summary>In units of the canvas. A positive value moves its edge up or right, whichever edge that is.</summary>
    public RectOffset? pandding;

    /// <summary>Whether the edge follows.</summary>
    public bool allowTop, allowBottom, allowLeft, allowRight;

    private Canvas? canvas;

    protected override void LateUpdate()
    {
        if (canvas == null)
            canvas = GetComponentInParent<Canvas>();
        if (source == null || canvas == null)
            return;

        var (own, edges, scale) = ((RectTransform)Transform, source.GetActualRect(), canvas.Transform.LocalScale);
        if (allowBottom)
            own.SetActualRectBottom(edges.YMin + (pandding?.Bottom ?? 0) * scale.y);
        if (allowTop)
            own.SetActualRectTop(edges.YMax + (pandding?.Top ?? 0) * scale.y);
        if (allowLeft)
            own.SetActualRectLeft(edges.XMin + (pandding?.Left ?? 0) * scale.x);
        if (allowRight)
            own.SetActualRectRight(edges.XMax + (pandding?.Right ?? 0) * scale.x);
    }
}
