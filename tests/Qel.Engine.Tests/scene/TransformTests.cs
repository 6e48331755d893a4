/*
 * Checks the world and local values of transforms, the order of children, lookups and a very deep
 * tree. Each test builds its own hierarchy with Create. Vectors that went through rotation or
 * scaling are compared by AssertNear, which allows for rounding, while order and identity are
 * compared exactly.
 */
using Qel.Testing;

namespace Qel.Engine.Tests;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_values_follow_a_change_anywhere_above()
    {
        var root = Create<Transform>();
        var leaf = Create<Transform>(parent: Create<Transform>(parent: root));
        leaf.LocalPosition = Vector3.Forward;
        AssertNear(Vector3.Forward, leaf.Position);
        // Cleared here, so that only the change to the root, two levels up, can set it again.
        leaf.HasChanged = false;
        Assert.False(leaf.HasChanged);

        (root.LocalEulerAngles, root.LocalScale) = (new Vector3(0, 90, 0), Vector3.One * 2);

        Assert.True(leaf.HasChanged);
        // A quarter turn about y takes (0, 0, 1) to (1, 0, 0), and the scale doubles it.
        AssertNear(new Vector3(2, 0, 0), leaf.Position);
        AssertNear(Vector3.Right, leaf.Forward);
        AssertNear(Vector3.One * 2, leaf.WorldScale);
    }

    [Fact]
    public void Reparenting_keeps_either_the_world_pose_or_the_local_one()
    {
        var (parent, child) = (Create<Transform>(), Create<Transform>());
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new(5, 0, 0), new(10, 70, 0), Vector3.One * 4);
        (child.Position, child.LocalScale) = (new Vector3(1, 2, 3), new Vector3(-1, 2, 1));

        child.SetParent(parent);
        AssertNear(new Vector3(1, 2, 3), child.Position);
        AssertNear(Vector3.Forward, child.Forward);
        // The parent's scale of 4 is divided out: -1, 2, 1 become -0.25, 0.5, 0.25, and the
        // mirrored x keeps its sign.
        AssertNear(new Vector3(-0.25f, 0.5f, 0.25f), child.LocalScale);

        var local = child.LocalPosition;
        child.SetParent(null, keepWorldPose: false);
        // Without a parent, local and world position are the same, so the kept local value shows
        // up as the world one.
        AssertNear(local, child.Position);
    }

    [Fact]
    public void Children_keep_their_order_through_any_mix_of_changes()
    {
        var parent = Create<Transform>();
        var expected = new List<Transform>();
        var random = new Random(7);
        for (var step = 0; step < 3000; step++)
        {
            // Of ten picks, five add a child, four destroy one and one moves it, so the list tends
            // to grow. An empty list can only be added to.
            var action = expected.Count == 0 ? 0 : random.Next(10);
            if (action < 5)
            {
                expected.Add(Create<Transform>(parent: parent));
                continue;
            }

            var child = expected[random.Next(expected.Count)];
            expected.Remove(child);
            if (action < 9)
            {
                EngineObject.DestroyImmediate(child.GameObject);
                continue;
            }

            // The child is already out of the list, so the index counts places among the others;
            // with two others, 2 means last.
            var index = random.Next(expected.Count + 1);
            expected.Insert(index, child);
            child.SiblingIndex = index;
            Assert.Equal(expected, parent.Children);
        }
        // The parent's own Transform comes first and is skipped. This also covers additions and
        // removals made since the last move.
        Assert.Equal(expected, parent.GetComponentsInChildren<Transform>().Skip(1));
    }

    [Fact]
    public void Lookups_find_inactive_children_only_when_they_should()
    {
        var root = Create<Transform>("root");
        var arm = Create<Transform>("arm", root);
        var hand = Create<Recorder>("hand", arm);
        arm.GameObject.SetActive(false);

        Assert.Same(hand.Transform, root.Find("arm/hand"));
        Assert.Null(root.Find("hand"));
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(hand, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Empty(EngineObject.FindAll<Recorder>());
        Assert.Throws<ArgumentException>(() => root.Parent = hand.Transform);
    }

    [Fact]
    public void A_very_deep_hierarchy_needs_no_deep_stack()
    {
        const int Depth = 50_000;
        var root = Create<Transform>();
        // Kept inactive while it is built, so that activation later has to pass through the whole
        // depth at once.
        root.GameObject.SetActive(false);
        var leaf = root;
        for (var i = 0; i < Depth; i++)
        {
            leaf = Create<Transform>(parent: leaf);
            leaf.LocalPosition = Vector3.Up;
        }

        root.GameObject.SetActive(true);
        // Whole numbers of this size are exact in a float, so no tolerance is needed.
        Assert.Equal(Depth, leaf.Position.y);
        EngineObject.DestroyImmediate(EngineObject.Instantiate(root.GameObject));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length < 1e-4f, $"{expected} is not {actual}");
}
