namespace Qel.Engine;

/// <summary>The panels' share of a frame: input at its start, layout after the canvases', and drawing.</summary>
internal sealed partial class ToolkitSystem : IOverlay
{
    /// <summary>Above canvases, and below the immediate-mode GUI.</summary>
    private const int Order = 1 << 29;

    /// <summary>In the order they were enabled; later ones lie on top.</summary>
    private readonly ComponentList<Panel> panels = new();
    private Element? menuAnchor;

    int IOverlay.OverlayOrder => Order;

    /// <summary>The panel of the open <see cref="PopupMenu"/>.</summary>
    public Panel? Menu { get => field == null ? null : field; private set; }

    public void Include(Panel panel, bool included)
    {
        panels.Include(panel, included);
        RenderSystem.Current.Overlays.Include(this, panels.Count > 0);
    }

    public void SetMenu(Panel? menu, Element? anchor)
    {
        if (Menu is { } open)
            EngineObject.DestroyImmediate(open.GameObject);
        (Menu, menuAnchor) = (menu, anchor);
    }

    public void Refresh()
    {
        if (menuAnchor is { Panel: null })
            PopupMenu.Close();
        foreach (var panel in panels)
            Log.Guard(panel, static self => self.Refresh());
        focused?.Blink();
    }

    void IOverlay.DrawOverlay(DrawBatch batch)
    {
        foreach (var panel in panels)
            panel.Draw(batch);

        // Only painting tells where the caret has come to be.
        if (focused?.Panel is { } owner)
            focused.RequestTextInput(owner);
    }
}
