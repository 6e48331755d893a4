namespace Qel.Engine;

public partial class Element
{
    private Rect place;
    private float? naturalWidth;
    private (float Width, float Height)? naturalHeight;

    /// <summary>Where the last frame put the element, in its panel's units, down from the panel's top left.</summary>
    public Rect Bounds =>
        Parent is null ? place : new Rect(Parent.Bounds.Position - Parent.ScrollOffset + place.Position, place.Size);

    internal bool NeedsLayout { get; private set; } = true;

    /// <summary>How far the children are moved up and to the left; only a panel scrolls, and only its root.</summary>
    internal Vector2 ScrollOffset { get; set; }

    /// <summary>The width that the element takes when nothing stretches or squeezes it.</summary>
    internal float PreferredWidth => Style.Width ?? (naturalWidth ??= MeasureWidth());

    private bool IsRow => Style.FlexDirection == FlexDirection.Row;

    internal void InvalidateLayout()
    {
        (NeedsLayout, NeedsPaint, naturalWidth, naturalHeight) = (true, true, null, null);
        Parent?.InvalidateLayout();
    }

    internal float GetPreferredHeight(float width)
    {
        if (Style.Height is { } fixedHeight)
            return fixedHeight;
        if (naturalHeight?.Width != width)
            naturalHeight = (width, MeasureHeight(width));
        return naturalHeight!.Value.Height;
    }

    /// <summary>Puts the element at a place within its parent. Below it, only what has changed is laid out again.</summary>
    internal void Arrange(Rect rect)
    {
        var isUnchanged = !NeedsLayout && rect.width == place.width && rect.height == place.height;
        (place, NeedsLayout) = (rect, false);
        if (isUnchanged)
            return;

        var inner = Style.Padding.Shrink(new Rect(Vector2.Zero, rect.Size));
        if (IsRow)
            ArrangeRow(inner);
        else
            ArrangeColumn(inner);
    }

    /// <summary>The deepest element at a point of the parent's space, or null.</summary>
    internal Element? Pick(Vector2 point)
    {
        if (!place.Contains(point))
            return null;

        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].Pick(point - place.Position + ScrollOffset) is { } hit)
                return hit;
        }

        return this;
    }

    /// <summary>The room that the element's own content takes, apart from any children, when it may be this wide.</summary>
    private protected virtual Vector2 MeasureContent(float width) => Vector2.Zero;

    private float MeasureWidth()
    {
        var total = 0f;
        foreach (var child in children)
        {
            var width = child.PreferredWidth + child.Style.Margin.Total.x;
            total = IsRow ? total + width : MathF.Max(total, width);
        }

        return MathF.Max(total, MeasureContent(float.MaxValue).x) + Style.Padding.Total.x;
    }

    private float MeasureHeight(float width)
    {
        var inner = MathF.Max(0, width - Style.Padding.Total.x);
        var total = IsRow ? RowHeight(inner) : ColumnHeight(inner);
        return MathF.Max(total, MeasureContent(inner).y) + Style.Padding.Total.y;
    }

    private float RowHeight(float width)
    {
        var (share, height) = (ShareRow(width), 0f);
        foreach (var child in children)
            height = MathF.Max(height, child.GetPreferredHeight(child.WidthInRow(share)) + child.Style.Margin.Total.y);
        return height;
    }

    private float ColumnHeight(float width)
    {
        var height = 0f;
        foreach (var child in children)
            height += child.GetPreferredHeight(child.WidthInColumn(width)) + child.Style.Margin.Total.y;
        return height;
    }

    private void ArrangeRow(Rect inner)
    {
        var (share, x) = (ShareRow(inner.width), inner.x);
        foreach (var child in children)
        {
            var (margin, width) = (child.Style.Margin, child.WidthInRow(share));
            var height = child.Style.Height ?? MathF.Max(0, inner.height - margin.Total.y);
            child.Arrange(new Rect(x + margin.Left, inner.y + margin.Top, width, height));
            x += width + margin.Total.x;
        }
    }

    private void ArrangeColumn(Rect inner)
    {
        var (perGrow, y) = (RoomPerGrow(inner.height - ColumnHeight(inner.width)), inner.y);
        foreach (var child in children)
        {
            var (margin, width) = (child.Style.Margin, child.WidthInColumn(inner.width));
            var height = child.GetPreferredHeight(width) + perGrow * child.Style.FlexGrow;
            child.Arrange(new Rect(inner.x + margin.Left, y + margin.Top, width, height));
            y += height + margin.Total.y;
        }
    }

    /// <summary>Spare width goes to the children that grow; missing width is taken from those without a set width.</summary>
    private (float PerGrow, float Squeeze) ShareRow(float width)
    {
        var (spare, flexible) = (width, 0f);
        foreach (var child in children)
        {
            spare -= child.PreferredWidth + child.Style.Margin.Total.x;
            flexible += child.Style.Width is null ? child.PreferredWidth : 0;
        }

        return (RoomPerGrow(spare), spare < 0 && flexible > 0 ? MathF.Max(0, 1 + spare / flexible) : 1);
    }

    private float RoomPerGrow(float spare)
    {
        var total = 0f;
        foreach (var child in children)
            total += child.Style.FlexGrow;
        return spare > 0 && total > 0 ? spare / total : 0;
    }

    private float WidthInRow((float PerGrow, float Squeeze) share) =>
        (Style.Width ?? PreferredWidth * share.Squeeze) + share.PerGrow * Style.FlexGrow;

    private float WidthInColumn(float columnWidth) => Style.Width ?? MathF.Max(0, columnWidth - Style.Margin.Total.x);
}
