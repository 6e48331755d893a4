namespace Qel.Engine;

/// <summary>A box in a tree of retained interface. It shows, and hears events, only below a <see cref="Panel.Root"/>.</summary>
public partial class Element
{
    private const float DisabledOpacity = 0.5f;

    private static readonly Color HoverGlow = Color.White with { a = 0.12f };

    private readonly List<Element> children = [];
    private readonly Panel? ownPanel;

    /// <summary>An empty column.</summary>
    public Element() => Style = new ElementStyle(this);

    internal Element(Panel panel) : this() => ownPanel = panel;

    /// <summary>The layout and look.</summary>
    public ElementStyle Style { get; }

    /// <summary>Null at the top of a tree.</summary>
    public Element? Parent { get; private set; }

    /// <summary>The children in the order in which they are lined up; the list is live.</summary>
    public IReadOnlyList<Element> Children => children;

    /// <summary>The panel that shows the element; null outside a panel, and while that panel is disabled.</summary>
    public Panel? Panel => Top.ownPanel is { IsActiveAndEnabled: true } panel ? panel : null;

    /// <summary>A disabled element is dimmed with all below it, and takes neither pointer nor keyboard.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            InvalidatePaint();
        }
    } = true;

    /// <summary>Whether the element and all above it are enabled.</summary>
    public bool IsEnabledInHierarchy => Enabled && Parent?.IsEnabledInHierarchy != false;

    /// <summary>Kept on the top of a tree: something in it looks different from when it was last painted.</summary>
    internal bool NeedsPaint { get; set; } = true;

    private Element Top => Parent?.Top ?? this;

    /// <summary>Appends a child, taking it from the parent that it had.</summary>
    public void Add(Element child) => Insert(children.Count - (child.Parent == this ? 1 : 0), child);

    /// <summary>Makes an element the child at an index, taking it from the place that it had, here or elsewhere.</summary>
    public void Insert(int index, Element child)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, children.Count - (child.Parent == this ? 1 : 0));
        if (child.Contains(this) || child.ownPanel is not null)
            throw new ArgumentException("An element cannot go below itself, nor a panel's root below anything.", nameof(child));

        child.Detach();
        children.Insert(index, child);
        child.Parent = this;
        InvalidateLayout();
    }

    /// <summary>Takes the element from its parent, if it has one.</summary>
    public void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.InvalidateLayout();
        Parent = null;
    }

    /// <summary>Detaches all children.</summary>
    public void Clear()
    {
        foreach (var child in children)
            child.Parent = null;
        children.Clear();
        InvalidateLayout();
    }

    /// <summary>The place of a child among the children, or -1.</summary>
    public int IndexOf(Element child) => children.IndexOf(child);

    /// <summary>Whether an element is this one or lies below it.</summary>
    public bool Contains(Element? element) => element is not null && (element == this || Contains(element.Parent));

    internal void InvalidatePaint() => Top.NeedsPaint = true;

    /// <summary>Lists this element and those below it that are of a type, in the order in which they are painted.</summary>
    internal void Collect<T>(List<T> found)
    {
        if (this is T match)
            found.Add(match);
        foreach (var child in children)
            child.Collect(found);
    }

    /// <summary>Paints the element and what is below it, as far as they are in view.</summary>
    internal void PaintTree(GuiPainter painter, Vector2 origin, Rect view, Color tint)
    {
        var bounds = new Rect(origin + place.Position, place.Size);
        if (!bounds.Overlaps(view))
            return;

        if (!Enabled)
            tint.a = DisabledOpacity;
        Paint(painter, bounds, tint);
        foreach (var child in children)
            child.PaintTree(painter, bounds.Position - ScrollOffset, view, tint);
    }

    private protected virtual void Paint(GuiPainter painter, Rect bounds, Color tint)
    {
        var pointer = GameLoop.Current.Toolkit;
        var isLit = IsClickable && Contains(pointer.Hovered) && IsEnabledInHierarchy;
        var background = isLit && Style.Background.a <= 0
            ? HoverGlow
            : GuiTheme.Shade(Style.Background, isLit, isPressed: isLit && Contains(pointer.Pressed));
        painter.AddBox(BackgroundArea(bounds), background * tint, Style.CornerRadius);
    }

    private protected virtual Rect BackgroundArea(Rect bounds) => bounds;
}
