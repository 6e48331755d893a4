/*
 * Checks that editing a command tree keeps parent, root and child order consistent. A node has one
 * parent at a time, so adding it elsewhere moves it, and a refused edit must leave the tree as it
 * was. Trees are built from text by implicit conversion and compared through Shape, which writes
 * out the structure.
 */
namespace GameCore.Tests;

public class CommandEditingTests
{
    private readonly Command list = "a,b,c";

    [Fact]
    public void A_moved_subtree_leaves_its_parent_and_takes_the_new_root()
    {
        Command source = "x:{y:z}";
        var leaf = source.child0!.child0!;
        Assert.Same(source, leaf.root);

        // Moves y together with its child z: x ends up empty, and the leaf finds its new root
        // without being touched itself.
        list.InsertChild(1, source.child0);

        Assert.Equal(("x:[]", "[a, y:[z], b, c]"), (source.Shape(), list.Shape()));
        Assert.Same(list, leaf.root);
    }

    [Fact]
    public void Children_move_within_their_parent_and_a_bad_index_loses_none()
    {
        // The index counts after the node has been taken out: without a the list is b, c, and
        // position 1 lies between them.
        list.InsertChild(1, list.child0!);
        Assert.Equal("[b, a, c]", list.Shape());
        list.AddChild(list.child0!);
        Assert.Equal("[a, c, b]", list.Shape());
        // With the moved child taken out two remain, so 2 is the last valid index. The check must
        // come before the child is detached, or the child would be lost.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.InsertChild(3, list.child0!));
        Assert.Equal("[a, c, b]", list.Shape());
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        Command top = "x:{y:z}";
        var middle = top.child0!;

        // Each call would close a loop, be it directly, through a grandchild, or by replacing or
        // setting children. Walks up to the root or down the tree would then never end.
        Assert.Throws<ArgumentException>(() => top.AddChild(top));
        Assert.Throws<ArgumentException>(() => middle.child0!.AddChild(top));
        Assert.Throws<ArgumentException>(() => middle.SetChild(0, top));
        Assert.Throws<ArgumentException>(() => middle.SetChildren([top]));
        Assert.Equal("x:[y:[z]]", top.Shape());
    }

    [Fact]
    public void Removing_and_replacing_keep_the_other_children_in_order()
    {
        var removed = list.child1!;
        list.RemoveChildAt(1);
        // Only two children are left after the first removal, so index 2 is out of range and
        // nothing happens.
        list.RemoveChildAt(2);
        list.SetChild(0, "x:1");

        Assert.Equal("[x:[1], c]", list.Shape());
        Assert.Null(removed.parent);
        Assert.Same(list, list.FindChild("x")!.parent);
    }

    [Fact]
    public void A_live_child_list_can_be_handed_to_another_node()
    {
        // The children leave the list while it is being read, so the receiver must not skip any of
        // them as the source shrinks.
        var command = Command.CreateCommand("x", list.GetChildrenOrSelfIfNotGrouped());
        Assert.Equal(("x:[a, b, c]", "[]"), (command.Shape(), list.Shape()));

        list.SetChildren(command.children);
        Assert.Equal(("x:[]", "[a, b, c]"), (command.Shape(), list.Shape()));
    }

    [Fact]
    public void A_new_group_takes_the_place_of_its_node()
    {
        // The new group takes over index 1 and b becomes its child. Asking a node that is already
        // a group returns that same node.
        var group = list.child1!.GroupSelfIfNotGrouped();

        Assert.Equal("[a, [b], c]", list.Shape());
        Assert.Same(group, group.GroupSelfAndInsertToParentIfNotGroupped());
    }

    [Fact]
    public void Clearing_keeps_a_group_unless_it_converts_to_text()
    {
        Command group = "g!:1", command = "x:1";
        group.ClearChildren();
        command.ClearChildrenAndConvertToPureText();

        // The emptied group keeps its mark and stays a group, whereas its clone on the next line
        // comes out as pure text.
        Assert.Equal("g!:", group.code);
        Assert.True(group.Clone().isPureText);
        Assert.True(command.isPureText);
        Assert.Equal("x", command.code);
    }

    [Fact]
    public void A_clone_is_deep_and_leaves_the_source_in_its_tree()
    {
        Command source = "top:{x:1,{2,3}}";
        // Cloning child0 gives a tree with no parent and nodes of its own, so the 4 added to the
        // copy does not show up in the source.
        var copy = source.child0!.Clone();
        copy.lastChild!.AddChild("4");

        Assert.Null(copy.parent);
        Assert.Same(copy, copy.lastChild.lastChild!.root);
        Assert.Equal(("x:1,{2,3,4}", "top:{x:1,{2,3}}"), (copy.code, source.code));
    }

    [Fact]
    public void A_subclass_takes_part_in_parsing_at_every_depth() =>
        Assert.Equal("A:B,{C:D}", Shouting.Parse("a:b,{c:d}").code);

    private sealed class Shouting : Command<Shouting>
    {
        /// <summary>
        /// Runs for nested nodes too, which is why C and D come out in capitals. The base call goes
        /// first because it sets the name that is changed here; an empty node may have none.
        /// </summary>
        public override void Reinit(string? code)
        {
            base.Reinit(code);
            name = name?.ToUpperInvariant();
        }
    }
}
