namespace Qel.Engine;

/// <summary>
/// Shows a tree of <see cref="Element"/>s over the canvases. It is as large as its <see cref="Root"/> wants to be, and the
/// wheel scrolls what does not fit in the window. A frame in which nothing has changed lays out and builds nothing.
/// </summary>
public sealed class Panel : SwitchableComponent
{
    private const float ScreenMargin = 8;
    private const float WheelStep = 60;
    private const float ScrollBarWidth = 3;
    private const float SmallestScale = 0.1f;

    private readonly GuiPainter painter = new();
    private readonly List<GuiContainer> containers = [];
    private (Vector2 Screen, Vector2 Position, float Scale) laidOutFor;
    private Vector2 corner;
    private float contentHeight;
    private int fontVersion;

    /// <summary>A panel with an empty root.</summary>
    public Panel() => Root = new Element(this) { Style = { Background = GuiTheme.Panel, Padding = new(12, 10) } };

    /// <summary>The top of the tree. Its style gives the panel's width and background.</summary>
    public Element Root { get; }

    /// <summary>Where the top left corner is, in units from the top left of the window.</summary>
    [Stored]
    public Vector2 Position { get; set; }

    /// <inheritdoc cref="Canvas.ReferenceSize"/>
    [Stored]
    public Vector2 ReferenceSize { get; set; }

    /// <summary>The size of the panel's unit on the screen.</summary>
    public float PixelsPerUnit => MathF.Max(Screen.ScaleToFit(ReferenceSize), SmallestScale);

    /// <summary>How often the tree has been laid out; that happens only when something in it has changed.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Whether the panel leaves its <see cref="Position"/> rather than reach out of the window.</summary>
    internal bool StaysInWindow { get; set; }

    private float ScrollRange => MathF.Max(0, contentHeight - Root.Bounds.height);

    /// <summary>The screen point of a point in the coordinates of <see cref="Element.Bounds"/>.</summary>
    public Vector2 ToScreen(Vector2 point) => corner + new Vector2(point.x, -point.y) * PixelsPerUnit;

    /// <summary>The reverse of <see cref="ToScreen"/>.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) =>
        new Vector2(screenPoint.x - corner.x, corner.y - screenPoint.y) / PixelsPerUnit;

    internal Element? Pick(Vector2 screenPoint)
    {
        UpdateLayout();
        return Root.Pick(FromScreen(screenPoint));
    }

    internal void ScrollByWheel(float notches) => ScrollTo(Root.ScrollOffset.y - notches * WheelStep);

    internal void ScrollIntoView(Element element)
    {
        var bounds = element.Bounds;
        var move = MathF.Min(MathF.Max(0, bounds.YMax + ScreenMargin - Root.Bounds.height), bounds.YMin - ScreenMargin);
        ScrollTo(Root.ScrollOffset.y + move);
    }

    /// <summary>Containers learn their width from the layout, and the layout learns their height from their pass.</summary>
    internal void Refresh()
    {
        UpdateLayout();
        for (var i = 0; i < containers.Count; i++)
        {
            if (containers[i].Panel == this)
                containers[i].RunPass(this);
        }

        UpdateLayout();
    }

    internal void Draw(DrawBatch batch)
    {
        // Painting may itself fill the glyph atlas, which moves the glyphs painted before; a second time they are all there.
        var fonts = GameLoop.Current.Fonts;
        for (var attempt = 0; attempt < 2 && (Root.NeedsPaint || fontVersion != fonts.Version); attempt++)
        {
            (Root.NeedsPaint, fontVersion) = (false, fonts.Version);
            Paint();
        }

        var size = Root.Bounds.Size * PixelsPerUnit;
        var (width, height) = ((int)MathF.Ceiling(size.x), (int)MathF.Ceiling(size.y));
        batch.Scissor = new RectInt((int)corner.x, (int)corner.y - height, width, height);
        painter.Draw(batch, corner);
        foreach (var container in containers)
            container.Draw(batch, this);
    }

    private protected override void OnRunningChanged() => GameLoop.Current.Toolkit.Include(this, IsActiveAndEnabled);

    private void UpdateLayout()
    {
        var scale = PixelsPerUnit;
        if (!Root.NeedsLayout && laidOutFor.Equals((Screen.Size, Position, scale)))
            return;

        LayoutCount++;
        laidOutFor = (Screen.Size, Position, scale);
        var limit = Screen.Size / scale - Vector2.One * ScreenMargin;
        var room = Vector2.Max(limit - (StaysInWindow ? Vector2.One * ScreenMargin : Position), Vector2.Zero);
        var width = MathF.Min(Root.PreferredWidth, room.x);
        contentHeight = Root.GetPreferredHeight(width);
        Root.Arrange(new Rect(0, 0, width, MathF.Min(contentHeight, room.y)));

        var place = (StaysInWindow ? Vector2.Min(Position, limit - Root.Bounds.Size) : Position) * scale;
        corner = new Vector2(MathF.Round(place.x), Screen.Height - MathF.Round(place.y));
        ScrollTo(Root.ScrollOffset.y);
        containers.Clear();
        Root.Collect(containers);
    }

    private void ScrollTo(float offset)
    {
        // By whole pixels, which keeps the text crisp.
        Root.ScrollOffset = new Vector2(0, MathF.Round(Math.Clamp(offset, 0, ScrollRange) * PixelsPerUnit) / PixelsPerUnit);
        Root.NeedsPaint = true;
    }

    private void Paint()
    {
        var view = Root.Bounds;
        painter.Clear();
        painter.SetTransform(Matrix4x4.FromScale(new Vector3(PixelsPerUnit, PixelsPerUnit, 1)));
        Root.PaintTree(painter, Vector2.Zero, view, Color.White);
        if (ScrollRange <= 0)
            return;

        var shown = view.height / contentHeight;
        var thumb = new Rect(view.XMax - 2 * ScrollBarWidth, Root.ScrollOffset.y * shown, ScrollBarWidth, view.height * shown);
        painter.AddBox(thumb, GuiTheme.MutedText with { a = 0.5f });
    }
}
