namespace GameCore;

/// <summary>One entry of a <see cref="GenericDropdown"/>. Choosing one that has entries of its own opens them.</summary>
public class GenericDropdownItem
{
    private const char Separator = '/';

    /// <summary>Called when the entry is chosen.</summary>
    public Action? action;

    internal string Text { get; private init; } = "";

    internal List<GenericDropdownItem> Children { get; } = [];

    /// <summary>Adds an entry below this one and returns it. Each "/" in the path goes down into a submenu.</summary>
    public GenericDropdownItem AddItem(string path, Action? action = null)
    {
        var names = path.Split(Separator);
        var parent = this;
        foreach (var name in names[..^1])
            parent = parent.Children.Find(child => child.Text == name) ?? parent.AddChild(name, action: null);
        return parent.AddChild(names[^1], action);
    }

    private GenericDropdownItem AddChild(string text, Action? action)
    {
        Children.Add(new GenericDropdownItem { Text = text, action = action });
        return Children[^1];
    }
}
