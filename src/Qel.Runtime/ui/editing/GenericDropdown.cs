using Qel.Engine;

namespace GameCore;

/// <summary>A menu that is filled first and then shown over the panels.</summary>
public class GenericDropdown
{
    private const string SubmenuMark = "  ›";

    /// <summary>Called with the entry that was chosen, after its own action. Entries that open a submenu do not count.</summary>
    public Action<GenericDropdownItem>? onSelectedItem;

    private readonly GenericDropdownItem root = new();

    /// <summary>Adds an entry and returns it. Each "/" in the path goes down into a submenu.</summary>
    public GenericDropdownItem AddItem(string path, Action? action = null) => root.AddItem(path, action);

    /// <summary>Opens the menu at the pointer. A menu without entries does not open.</summary>
    public void ShowAsContext() => ShowEntries(root, anchor: null);

    internal void ShowBelow(Element anchor) => ShowEntries(root, anchor);

    private void ShowEntries(GenericDropdownItem parent, Element? anchor) => PopupMenu.Show(
        parent.Children.ConvertAll<(string, Action)>(
            item => (item.Children.Count > 0 ? item.Text + SubmenuMark : item.Text, () => Choose(item, anchor))),
        anchor);

    private void Choose(GenericDropdownItem item, Element? anchor)
    {
        item.action?.Invoke();
        if (item.Children.Count > 0)
            ShowEntries(item, anchor);
        else
            onSelectedItem?.Invoke(item);
    }
}
