/*
 * Checks the editor that shows a sequence as rows, each with a bullet and a field, and lets the
 * user edit, insert, remove and drag elements. Inspect builds the editor for a sequence and shows
 * it; the tests then click, type or drag and compare the sequence with the rows on screen. The
 * bullet serves as drag handle and as menu button. Rows can be rebuilt after a change, so bullets
 * are looked up afresh for each action.
 */
using System.Collections;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class ListEditorTests : EngineTest
{
    private Element ui = null!;

    /// <summary>
    /// The declared type decides, not only the object: the same empty list has a plus as
    /// List&lt;int&gt; but none as IReadOnlyList&lt;int&gt;. Arrays and sets have none, and a
    /// two-dimensional array is shown as one flat run of rows.
    /// </summary>
    public static TheoryData<object, Type, string> Sequences => new()
    {
        { new List<int>(), typeof(List<int>), "+" },
        { new List<int>(), typeof(IReadOnlyList<int>), "" },
        { Array.Empty<int>(), typeof(int[]), "" },
        { new HashSet<int>(), typeof(HashSet<int>), "" },
        { new List<int> { 1, 2 }, typeof(List<int>), "• 1 • 2" },
        { new[,] { { 1 }, { 2 } }, typeof(int[,]), "• 1 • 2" },
        { new Dictionary<string, int> { ["a"] = 1 }, typeof(Dictionary<string, int>), "• [a, 1]" },
    };

    private List<Label> Bullets => ui.Find<Label>().FindAll(label => label.Text == "•");

    [Theory]
    [MemberData(nameof(Sequences), DisableDiscoveryEnumeration = true)]
    public void Each_element_has_a_row_and_only_an_empty_growable_list_has_a_plus(object sequence, Type declared, string expected)
    {
        Inspect(sequence, args => args.propType = declared);

        Assert.Equal(expected, string.Join(' ', ui.Captions()));
    }

    [Fact]
    public void An_edited_text_stays_and_an_edited_structure_reaches_its_list()
    {
        List<string> texts = ["a", "b"];
        Inspect(texts);
        this.Enter(ui.Find<TextField>()[1], "new");
        Assert.Equal(["a", "new"], texts);
        Assert.Equal(texts, ui.Find<TextField>().Select(field => field.Text));

        // Array elements here are edited through a copy if they are structures, so the changed
        // copy has to be written back for the new word to show up in the array.
        var records = new PropertyFieldTests.Inner[2];
        Inspect(records);
        this.Enter(ui.Find<TextField>()[1], "new");
        Assert.Equal([null, "new"], records.Select(record => record.word));
        Assert.Equal(15 + 25, ui.Find<Label>()[1].Parent!.Parent!.Bounds.x);
    }

    [Fact]
    public void The_menu_inserts_removes_and_runs_the_callers_entries()
    {
        List<int> numbers = [1, 2];
        var picked = -1;
        Inspect(numbers, args =>
        {
            // Supplies the value for new elements, so the inserted 9 can be told apart from a
            // default 0.
            args.createElementValue = () => 9;
            args.getElementContextMenuItems = index => [("Pick", () => picked = index)];
        });

        this.Click(Bullets[1]);
        Assert.Equal(["Insert", "Remove", "Pick"], PopupMenu.Current!.Captions());
        // Inserting on row 1 puts the 9 before the 2, giving 1, 9, 2. "Pick" on row 2 then reports
        // index 2, and removing row 0 leaves 9, 2.
        this.Click(PopupMenu.Current!, "Insert");
        Choose(2, "Pick");
        Choose(0, "Remove");

        Assert.Equal([9, 2], numbers);
        Assert.Equal((2, "• 9 • 2"), (picked, string.Join(' ', ui.Captions())));
    }

    [Fact]
    public void An_array_offers_only_the_callers_entries_and_a_set_nothing_at_all()
    {
        string[] array = ["a", "b"];
        // The entry has no action, and choosing it must do nothing rather than throw.
        Inspect(array, args => args.getElementContextMenuItems = _ => [("Pick", null)]);
        // An array cannot be reordered, so this drag must leave it as it is.
        Drag(0, 1);
        this.Click(Bullets[0]);
        Assert.Equal(["Pick"], PopupMenu.Current!.Captions());
        this.Click(PopupMenu.Current!, "Pick");
        Assert.Equal(["a", "b"], array);

        // A set has no positions to write to, so its field is disabled and even the caller's
        // entries are not offered.
        Inspect(new HashSet<string> { "a" }, args => args.getElementContextMenuItems = _ => [("Pick", null)]);
        this.Click(Bullets[0]);
        Assert.Null(PopupMenu.Current);
        Assert.Equal([("a", false)], ui.Find<TextField>().Select(field => (field.Text, field.Enabled)));
    }

    /// <summary>
    /// The path lists the rows the mouse visits. For 3, 1, 0, 2 the 'd' moves through "adbc" and
    /// "dabc" to "abdc". The case "abac" drags the second 'a', which a search by value would
    /// confuse with the first. Even a drag that ends where it began refreshes the tree once.
    /// </summary>
    [Theory]
    [InlineData("abc", new[] { 0, 2 }, "bca")]
    [InlineData("abcd", new[] { 0, 1, 2, 3 }, "bcda")]
    [InlineData("abcd", new[] { 3, 1, 0, 2 }, "abdc")]
    [InlineData("abac", new[] { 2, 3 }, "abca")]
    [InlineData("abc", new[] { 1, 2, 1 }, "abc")]
    public void Dragging_moves_the_pressed_row_and_refreshes_the_tree_once(string before, int[] path, string after)
    {
        var (letters, refreshes) = (before.Select(letter => $"{letter}").ToList(), 0);
        Inspect(letters);
        ui.RegisterRefreshCallback(() => refreshes++);

        Drag(path);

        Assert.Equal((after, 1), (string.Concat(letters), refreshes));
        Assert.Equal(letters, ui.Find<TextField>().Select(field => field.Text));
        // A drag must not count as a click, which would open the row's menu.
        Assert.Null(PopupMenu.Current);
    }

    [Fact]
    public void No_drag_outlives_the_release_of_the_button()
    {
        List<int> numbers = [1, 2, 3];
        Inspect(numbers, args => args.isElementHorizontalLayout = true);
        // The positions are noted once, because the rows may be rebuilt while the mouse goes back
        // to the same places.
        var points = Bullets.ConvertAll(bullet => bullet.ScreenCenter());
        Assert.Equal((8, points[0].y), (Bullets[0].Bounds.width, points[2].y));

        // A plain click presses and releases the bullet and opens its menu. After Escape, moving
        // the mouse must not drag the row.
        this.Click(points[0]);
        this.Tap(KeyCode.Escape);
        this.MoveMouse(points[0] + Vector2.Up);
        this.MoveMouse(points[2]);
        Assert.Equal([1, 2, 3], numbers);

        // The button is released far away from the rows. The swap made on the way stays, and the
        // later move changes nothing more.
        this.Drag(MouseButton.Left, points[0], points[1], new Vector2(900, 100));
        this.MoveMouse(points[2]);
        Assert.Equal([2, 1, 3], numbers);

        var panel = ui.Panel!;
        // The panel is switched off in the middle of the press, so the editor may never see the
        // release. Switching it on again must not resume the drag.
        Bullets[0].AddHandler<PointerDownEvent>(_ => panel.Enabled = false);
        this.Drag(MouseButton.Left, points[0], points[1]);
        panel.Enabled = true;
        this.MoveMouse(points[2]);
        Assert.Equal([2, 1, 3], numbers);
    }

    [Fact]
    public void A_list_that_other_code_has_shortened_loses_nothing_to_a_drag()
    {
        List<string> texts = ["a", "b", "c"];
        Inspect(texts);
        // The list shrinks without the editor being told, so three rows still stand for two
        // elements.
        texts.RemoveAt(2);

        // The drag ends on a row whose element is gone. No element may be lost, and afterwards the
        // rows match the list again.
        Drag(0, 2);

        Assert.Equal(["a", "b"], texts);
        Assert.Equal(2, Bullets.Count);
    }

    [Fact]
    public void An_element_that_cannot_be_made_is_reported_and_the_list_stays()
    {
        // An ArrayList names no element type, so the plus cannot tell what to create. The failure
        // is logged as an exception and the list stays empty.
        var untyped = new ArrayList();
        Inspect(untyped);

        this.Click(ui, "+");

        Assert.IsType<InvalidOperationException>(Assert.Single(TakeLog()).Exception);
        Assert.Empty(untyped);
    }

    [Fact]
    public void The_callers_element_ui_replaces_the_field_where_it_gives_one()
    {
        // Returning null for an index falls back to the normal field; the bullet is present in
        // either case.
        Inspect(new List<int> { 1, 2 }, args => args.createElementUI = index => index == 0 ? new Label("mine") : null);

        Assert.Equal(["•", "mine", "•", "2"], ui.Captions());
    }

    /// <summary>
    /// Uses the sequence's runtime type unless the caller's configuration, which runs afterwards,
    /// sets another one. The ui field then refers to the new editor, so earlier bullets and fields
    /// must not be used any more.
    /// </summary>
    private void Inspect(object sequence, Action<UIElementUtil.CreatePropertyFieldArgs>? configure = null)
    {
        ui = UIElementUtil.CreatePropertyField(args =>
        {
            (args.propType, args.getValue) = (sequence.GetType(), () => sequence);
            configure?.Invoke(args);
        });
        this.Show(ui);
    }

    private void Choose(int row, string entry)
    {
        this.Click(Bullets[row]);
        this.Click(PopupMenu.Current!, entry);
    }

    /// <summary>
    /// All positions are worked out before the button goes down, so the path stays the same while
    /// rows move during the drag.
    /// </summary>
    private void Drag(params int[] rows) => this.Drag(MouseButton.Left, [.. rows.Select(row => Bullets[row].ScreenCenter())]);
}
