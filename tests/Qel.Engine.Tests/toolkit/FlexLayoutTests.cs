/*
 * Checks the bounds that flex layout computes, when layout runs at all, and how elements move
 * between parents. The layout tests show a tree in a panel of known width and compare Bounds,
 * which are panel coordinates with y pointing down. After a later change, Step has to run before
 * new bounds can be read.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public class FlexLayoutTests : EngineTest
{
    [Fact]
    public void A_row_shares_its_spare_width_by_grow_inside_padding_and_margins()
    {
        var rigid = new Element { Style = { Width = 50, Height = 40, Margin = new(5, 1) } };
        var (once, twice) = (new Element { Style = { FlexGrow = 1 } }, new Element { Style = { FlexGrow = 2, Height = 10 } });
        var row = Row(rigid, once, twice);
        row.Style.Padding = new Edges(20, 3);

        this.Show(row, width: 400);

        // The row comes first, then its children. Of 400, padding takes 40 and the rigid child
        // with margins 60, which leaves 300 to share as 100 and 200. The row is 40 + 2 + 6 = 48
        // high.
        Assert.Equal(
            [new(0, 0, 400, 48), new(25, 4, 50, 40), new(80, 3, 100, 42), new Rect(180, 3, 200, 10)],
            row.Find<Element>().Select(element => element.Bounds));
    }

    [Fact]
    public void A_column_stretches_its_children_and_gives_spare_height_to_those_that_grow()
    {
        var column = new Element { Style = { Height = 100 } };
        column.Add(new Element { Style = { FlexGrow = 1, Margin = new(10, 0) } });
        column.Add(new Element { Style = { Width = 30, Height = 25 } });

        this.Show(column, width: 200);

        // The second child keeps its 25, so the first gets 75 of 100 in height; its margins leave
        // 180 of 200 in width.
        Assert.Equal([new(10, 0, 180, 75), new Rect(0, 75, 30, 25)], column.Children.Select(child => child.Bounds));
    }

    [Fact]
    public void Wrapping_text_gives_way_in_a_short_row_and_pushes_what_follows_down()
    {
        var label = new Label("one") { Style = { WrapText = true, Margin = default, Padding = default } };
        var below = new Element { Style = { Height = 1 } };
        var panel = this.Show(Row(new Element { Style = { Width = 60 } }, label), width: 100);
        panel.Root.Add(below);
        Step();

        label.Text = "one two three";
        Step();

        // The label gets 100 - 60 = 40 in width, too little for two words on a line, so three
        // lines of 14 push the next element to 42.
        Assert.Equal((60, 40, 3 * 14), (label.Bounds.x, MathF.Round(label.Bounds.width), below.Bounds.y));
    }

    [Fact]
    public void An_unchanged_panel_is_not_laid_out_and_allocates_nothing()
    {
        var tree = Row(new Label("Name"), new TextField { Text = "Ada" }, new PushButton("Go", null));
        var panel = this.Show(tree);
        this.MoveMouse(tree.Children[2].ScreenCenter());
        // Lets layout and the hover state settle before anything is measured.
        Step(3);

        var (layouts, allocated) = (panel.LayoutCount, GC.GetAllocatedBytesForCurrentThread());
        Step(10);

        Assert.Equal((layouts, allocated), (panel.LayoutCount, GC.GetAllocatedBytesForCurrentThread()));
    }

    [Fact]
    public void Moving_a_child_takes_it_from_its_place_and_a_tree_cannot_contain_itself()
    {
        var (a, b, c) = (new Element(), new Element(), new Element());
        var row = Row(a, b, c);

        row.Add(a);
        c.Add(b);

        // Adding a again moved it to the end (b, c, a), and then c took b away.
        Assert.Equal([c, a], row.Children);
        Assert.Throws<ArgumentException>(() => b.Add(row));
        // The row has two children, but a itself leaves before it is inserted, so 1 is the last
        // valid index. The failure must leave a where it was.
        Assert.Throws<ArgumentOutOfRangeException>(() => row.Insert(2, a));
        Assert.Same(row, a.Parent);
    }

    private static Element Row(params Element[] children)
    {
        var row = new Element { Style = { FlexDirection = FlexDirection.Row } };
        Array.ForEach(children, row.Add);
        return row;
    }
}
