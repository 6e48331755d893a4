/*
 * Checks the helpers for interface elements: refresh broadcasts through a tree, grouped dropdown
 * menus, listeners for immediate-mode GUI and readable type names. Broadcasts need the tree to be
 * shown on a panel first, and their events are borrowed from a pool and given back. Callbacks
 * write into one shared list, which shows both who was reached and in which order.
 */
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ElementHelperTests : EngineTest
{
    private readonly List<string?> heard = [];

    [Fact]
    public void A_broadcast_reaches_all_but_the_root_in_pre_order_and_only_on_a_panel()
    {
        var a = new Element();
        // The callback given to CreateChild runs once the child is attached, so it can already see
        // its parent.
        var (b, c) = (a.CreateChild(child => Assert.Same(a, child.Parent)), a.CreateChild());
        var d = b.CreateChild();
        // Setting the parent it already has must not move b behind c; the order asserted below
        // depends on that.
        b.SetParent(a);
        foreach (var (element, name) in new[] { (a, "a"), (b, "b"), (c, "c"), (d, "d") })
            element.RegisterRefreshCallback(() => heard.Add(name));
        // This callback listens for another kind of event, so a refresh must add nothing through
        // it.
        c.RegisterPropertyFieldChangedCallback(heard.Add);

        d.SendRefreshEvent();
        Assert.Empty(heard);

        var root = this.Show(a).Root;
        root.RegisterRefreshCallback(() => heard.Add("root"));
        // The broadcast starts from the deepest element and still covers the tree from a
        // downwards, each parent before its children. The panel's root is left out.
        d.SendRefreshEvent();

        Assert.Equal(["a", "b", "d", "c"], heard);
        // The chain begins with the element itself and ends with the root.
        Assert.Equal([d, b, a, root], d.GetParents());
    }

    [Fact]
    public void A_failing_callback_ends_the_broadcast_and_its_event_goes_back_to_the_pool()
    {
        var tree = new Element();
        UIElementUtil.GenericEvent? seen = null;
        // The handler keeps a reference to the event and then throws, so the event can be
        // recognised when it comes out of the pool again.
        tree.AddHandler<UIElementUtil.GenericEvent>(message => throw new FormatException($"{(seen = message).sender}"));
        tree.CreateChild().RegisterRefreshCallback(() => heard.Add("later"));
        this.Show(tree);

        Assert.Throws<FormatException>(tree.SendRefreshEvent);

        Assert.Empty(heard);
        using var loan = EventPool<UIElementUtil.GenericEvent>.Rent(out var next);
        // Getting the same instance shows that the event was returned despite the exception. Its
        // sender must be cleared, or the next user would see an old one.
        Assert.Same(seen, next);
        Assert.Null(next.sender);
    }

    [Fact]
    public void A_dropdown_groups_paths_into_submenus_and_reports_the_chosen_entry()
    {
        GenericDropdownItem? selected = null;
        var menu = new GenericDropdown { onSelectedItem = item => selected = item };
        menu.AddItem("Sort/Up");
        // Both paths share one "Sort" entry. AddItem returns the last part of the path, here "By",
        // so the next call adds "Name" beneath it.
        var deep = menu.AddItem("Sort/By").AddItem("Name", () => heard.Add("name"));
        menu.AddItem("Clear");

        this.MoveMouse(new Vector2(200, 500));
        menu.ShowAsContext();
        Step();
        (string[], int)[] levels = [(["Sort  ›", "Clear"], 0), (["Up", "By  ›"], 1), (["Name"], 0)];
        // Each click opens the next level, and nothing is selected until the last one. Choosing
        // "Name" then runs its own action, reports the item and closes the menu.
        foreach (var (entries, choice) in levels)
        {
            Assert.Null(selected);
            Assert.Equal(entries, PopupMenu.Current!.Captions());
            this.Click(PopupMenu.Current!, entries[choice]);
        }

        Assert.Equal(["name"], heard);
        Assert.Same(deep, selected);
        Assert.Null(PopupMenu.Current);
    }

    [Theory]
    [InlineData(KeyCode.LeftShift, false)]
    [InlineData(KeyCode.RightControl, false)]
    [InlineData(KeyCode.LeftAlt, false)]
    [InlineData(KeyCode.LeftCommand, true)]
    public void A_gui_listener_sees_the_modifier_keys_and_the_keyboard_focus(KeyCode key, bool isPlain)
    {
        // The starting values are the opposite of those expected after the first Step, so the test
        // fails if the listener never runs.
        var seen = (Typing: true, Plain: false);
        new GameObject().Transform.SetListener<OnGUIListener>(this, () =>
        {
            ImmediateGui.TextField(new Rect(0, 0, 100, 20), "");
            seen = (Util.IsTypingInGUI(), Util.NoFuncKeyPressing());
        });
        Step();
        Assert.Equal((false, true), seen);

        // The text field sits at the top of the GUI, whose y runs downwards, whereas mouse
        // positions count from the bottom; hence the height minus 10.
        this.Click(new Vector2(50, Screen.Height - 10));
        Loop.InputFeed.Press(key);
        Step();

        // Shift, Control and Alt count as function keys, but Command does not.
        Assert.Equal((true, isPlain), seen);
    }

    /// <summary>
    /// A nullable is written with a question mark, also around a generic type. The namespace flag
    /// adds "Qel.Engine." to Rect but nothing to KeyValuePair, and byte keeps its runtime name. A
    /// null type gives null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(typeof(Dictionary<string, List<float>>), false, "Dictionary<string, List<float>>")]
    [InlineData(typeof(int?), true, "int?")]
    [InlineData(typeof(KeyValuePair<long, Rect?>?), true, "KeyValuePair<long, Qel.Engine.Rect?>?")]
    [InlineData(typeof(byte), false, "Byte")]
    [InlineData(null, false, null)]
    public void Type_names_read_like_source_code(Type? type, bool allowNamespace, string? expected) =>
        Assert.Equal(expected, type.GetSugarName(allowNamespace));
}
