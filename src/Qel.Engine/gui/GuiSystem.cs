namespace Qel.Engine;

/// <summary>The immediate-mode GUI's share of a frame: one pass for each handler, which draws and answers the user.</summary>
internal sealed class GuiSystem : IOverlay
{
    /// <summary>Above canvases and panels.</summary>
    private const int Order = 1 << 30;

    private readonly ComponentList<IGuiHandler> handlers = new();
    private readonly GuiSurface screen = new();

    int IOverlay.OverlayOrder => Order;

    public GuiFocus Focus { get; } = new();

    /// <summary>The surface whose pass is running, or null.</summary>
    public GuiSurface? Active { get; private set; }

    /// <summary>Whether the mouse is on a control, so that what lies below must not answer it.</summary>
    public bool HasPointer => handlers.Count > 0 && Input.IsMouseInWindow && screen.HasControlAt(Input.MousePosition);

    public void Include(IGuiHandler handler, bool included)
    {
        handlers.Include(handler, included);
        RenderSystem.Current.Overlays.Include(this, handlers.Count > 0);
    }

    public void RunPass(GuiSurface surface, IGuiHandler handler, float width)
    {
        Active = surface;
        surface.BeginPass(handler, width);
        Log.Guard(handler, static self => self.OnGui());
        Active = null;
    }

    void IOverlay.DrawOverlay(DrawBatch batch)
    {
        var corner = new Vector2(0, Screen.Height);
        screen.BeginFrame(corner, scale: 1, Input.IsMouseInWindow);
        foreach (var handler in handlers)
            RunPass(screen, handler, Screen.Width);
        screen.Draw(batch, corner);
    }
}
