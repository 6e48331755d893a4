namespace Qel.Engine;

/// <summary>A list of choices over all panels. One is open at a time; a choice, Escape or a press elsewhere closes it.</summary>
public static class PopupMenu
{
    private const float EntryPadding = 14;

    /// <summary>The root of the open menu, whose children are its entries; null while none is open.</summary>
    public static Element? Current => GameLoop.Current.Toolkit.Menu?.Root;

    /// <summary>Opens a menu below an element, which it does not outlive, or at the pointer. An empty one stays shut.</summary>
    public static void Show(IReadOnlyCollection<(string Text, Action Choose)> entries, Element? anchor = null)
    {
        var toolkit = GameLoop.Current.Toolkit;
        Close();
        if (entries.Count == 0)
            return;

        var owner = anchor?.Panel;
        var menu = new GameObject(nameof(PopupMenu)) { HideFlags = HideFlags.HideAndDontSave }.AddComponent<Panel>();
        (menu.StaysInWindow, menu.ReferenceSize) = (true, owner?.ReferenceSize ?? Vector2.Zero);
        var point = owner?.ToScreen(new Vector2(anchor!.Bounds.XMin, anchor.Bounds.YMax)) ?? Input.MousePosition;
        menu.Position = new Vector2(point.x, Screen.Height - point.y) / menu.PixelsPerUnit;
        (menu.Root.Style.Background, menu.Root.Style.Padding) = (GuiTheme.Raised, new Edges(4, 4));
        foreach (var (text, choose) in entries)
            menu.Root.Add(CreateEntry(text, choose));
        toolkit.SetMenu(menu, owner is null ? null : anchor);
    }

    /// <summary>Closes the open menu, if there is one.</summary>
    public static void Close() => GameLoop.Current.Toolkit.SetMenu(null, anchor: null);

    private static Label CreateEntry(string text, Action choose)
    {
        var entry = new Label(text) { Style = { Margin = default, Padding = new(EntryPadding, 3) } };
        entry.AddHandler<ClickEvent>(_ =>
        {
            Close();
            choose();
        });
        return entry;
    }
}
