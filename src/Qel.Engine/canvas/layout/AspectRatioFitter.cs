namespace Qel.Engine;

/// <summary>How an <see cref="AspectRatioFitter"/> keeps its ratio.</summary>
public enum AspectMode
{
    None,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,
}

/// <summary>Keeps its rectangle's width and height in proportion.</summary>
public sealed class AspectRatioFitter : LayoutController, IParentChangedHandler
{
    /// <summary>How the ratio is kept; with <see cref="AspectMode.None"/> the rectangle is left alone.</summary>
    [Stored]
    public AspectMode Mode { get; set => Change(ref field, value); }

    /// <summary>Width divided by height. Nothing is fitted unless it is a positive number.</summary>
    [Stored]
    public float AspectRatio { get; set => Change(ref field, value); } = 1;

    public void OnTransformParentChanged() => SetLayoutDirty();

    public override void Arrange()
    {
        if (Mode == AspectMode.FitInParent && float.IsFinite(AspectRatio) && AspectRatio > 0
            && Transform.Parent is RectTransform parent)
        {
            FitInto(parent.Rect.Size);
        }
    }

    private void FitInto(Vector2 room)
    {
        // Stretched, the rectangle changes with its parent's, which is what calls for the next fitting.
        var own = RectTransform;
        var width = MathF.Min(room.x, room.y * AspectRatio);
        (own.AnchorMin, own.AnchorMax, own.AnchoredPosition) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        own.SizeDelta = new Vector2(width, width / AspectRatio) - room;
    }
}
