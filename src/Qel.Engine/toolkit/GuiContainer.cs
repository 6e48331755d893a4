namespace Qel.Engine;

/// <summary>
/// An element that is drawn with the <see cref="ImmediateGui"/>, in the panel's units from its own top left. It is as high
/// as the controls that were placed automatically; give it a height for any others.
/// </summary>
public class GuiContainer : Element, IGuiHandler
{
    private readonly GuiSurface surface = new();
    private float contentHeight;

    /// <summary>Called in every frame while the element is on a panel, in view or not. It may change the tree.</summary>
    public Action? OnGui { get; set; }

    void IGuiHandler.OnGui() => OnGui?.Invoke();

    internal void RunPass(Panel panel)
    {
        var (loop, bounds) = (GameLoop.Current, Bounds);
        var hasPointer = loop.Toolkit.Hovered == this && IsEnabledInHierarchy;
        surface.BeginFrame(panel.ToScreen(bounds.Position), panel.PixelsPerUnit, hasPointer);
        loop.Gui.RunPass(surface, this, bounds.width);
        if (contentHeight != surface.Flow.Bottom)
            InvalidateLayout();
        contentHeight = surface.Flow.Bottom;
    }

    internal void Draw(DrawBatch batch, Panel panel) => surface.Draw(batch, panel.ToScreen(Bounds.Position));

    private protected override Vector2 MeasureContent(float width) => new(0, contentHeight);
}
