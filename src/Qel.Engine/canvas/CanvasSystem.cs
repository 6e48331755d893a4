namespace Qel.Engine;

/// <summary>The canvases' share of a frame: their input at its start, layout and rebuilds after the late updates.</summary>
internal sealed class CanvasSystem(FontCache fonts)
{
    /// <summary>Layouts and rebuilds can dirty each other; what has not settled by then waits for the next frame.</summary>
    private const int MaxRounds = 16;

    private int fontVersion;

    /// <summary>In the order they were enabled, which decides between equal sorting orders.</summary>
    public List<Canvas> Enabled { get; } = [];

    public List<EventSystem> EventSystems { get; } = [];

    public ComponentList<Graphic> Graphics { get; } = new();

    public ComponentList<LayoutController> DirtyLayouts { get; } = new();

    public CanvasMaterials Materials { get; } = new();

    public void ProcessInput()
    {
        FitScreen();
        if (EventSystem.Current is { Module: not null } system)
            Log.Guard(system, static self => self.Module!.Process(self));
    }

    public void Rebuild()
    {
        FitScreen();
        Materials.Refresh();
        Settle();
    }

    /// <summary>Other text, drawn earlier in the frame, may have filled a shared atlas since the rebuild.</summary>
    public void RebuildIfGlyphsMoved()
    {
        if (fontVersion != fonts.Version)
            Settle();
    }

    public void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        using var scratch = ScratchList<Canvas>.Rent(out var canvases);
        CollectBottomFirst(canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
            canvases[i].Raycast(screenPoint, results);
    }

    private void Settle()
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            ArrangeLayouts();
            if (!RebuildGraphics())
                break;
        }
    }

    private void ArrangeLayouts()
    {
        for (var round = 0; round < MaxRounds && DirtyLayouts.Count > 0; round++)
        {
            foreach (var controller in DirtyLayouts)
            {
                DirtyLayouts.Remove(controller);
                Log.Guard(controller, static self => self.Arrange());
            }
        }
    }

    private void FitScreen()
    {
        for (var i = 0; i < Enabled.Count; i++)
            Enabled[i].FitScreen();
    }

    /// <summary>Effects count on one rebuild a frame, so only an atlas that started again causes a second.</summary>
    private bool RebuildGraphics()
    {
        var (glyphsMoved, rebuiltAny) = (fontVersion != fonts.Version, false);
        fontVersion = fonts.Version;
        foreach (var graphic in Graphics)
        {
            if ((graphic.IsDirty && graphic.RebuildFrame != Clock.FrameCount) || (glyphsMoved && graphic is TextGraphic))
            {
                graphic.Rebuild();
                rebuiltAny = true;
            }
        }

        return rebuiltAny;
    }

    private void CollectBottomFirst(List<Canvas> sorted)
    {
        foreach (var canvas in Enabled)
        {
            if (!canvas.IsOutermost)
                continue;
            var index = sorted.Count;
            while (index > 0 && sorted[index - 1].SortingOrder > canvas.SortingOrder)
                index--;
            sorted.Insert(index, canvas);
        }
    }
}
