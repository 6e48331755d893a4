/*
 * Checks path search on integer points, its open list, the obstacles that block points, and the
 * conversion from vectors. Tests mark points in one finder, mostly a corridor along x, and follow
 * the returned node through its next links with Nodes. Obstacles work on the same finder, but a
 * changed position or finder takes effect only after a Step.
 */
using Pathfinding;
using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class PathfinderTests : EngineTest
{
    private readonly Pathfinder finder = new();

    [Fact]
    public void A_path_runs_from_start_to_end_and_counts_its_steps_down()
    {
        MarkCorridor(0, 3);

        var path = Nodes(finder.FindPath(At(0), At(3))).Select(node => (node.position, node.pathCost, node.cost));

        // pathCost is the number of steps left to the end. The costs fit that number plus the
        // squared distance to the start: at x = 2 it is 1 + 4 = 5. The end node has 0.
        Assert.Equal([(At(0), 3, 3), (At(1), 2, 3), (At(2), 1, 5), (At(3), 0, 0)], path);
    }

    /// <summary>
    /// Start equal to end still gives two nodes. The large distances probe overflow: 65,536 squared
    /// wraps to 0 in an int, which could pass for having arrived.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    [InlineData(46_341, 0)]
    [InlineData(65_536, 0)]
    [InlineData(int.MinValue, 0)]
    public void Without_walkable_points_only_neighbours_are_joined(int end, int nodes) =>
        Assert.Equal(nodes, Nodes(finder.FindPath(At(0), At(end))).Count);

    [Fact]
    public void A_distant_target_is_still_headed_for_straight()
    {
        // 50,000 squared is 2.5 billion, beyond an int. The second row of points gives a search
        // with wrapped costs room to stray.
        const int Far = 50_000;
        for (var x = 0; x <= Far; x++)
        {
            finder.MarkWalkable(At(x));
            finder.MarkWalkable(new Point3D(x, 0, -1));
        }

        Assert.Equal(Far + 1, Nodes(finder.FindPath(At(0), At(Far))).Count);
    }

    [Fact]
    public void A_path_leads_round_a_wall_and_the_newest_of_equal_ways_wins()
    {
        // Marks a 3 by 3 square, x from 0 to 2 and z from -1 to 1. With its centre row blocked at
        // x = 1, the ways through z = -1 and z = 1 are equally long.
        for (var i = 0; i < 9; i++)
            finder.MarkWalkable(new Point3D(i % 3, 0, i / 3 - 1));
        finder.MarkBlocked(At(1));

        var path = Nodes(finder.FindPath(At(0), At(2))).Select(node => node.position.ToString());

        Assert.Equal(["0, 0, 0", "0, 0, 1", "1, 0, 1", "2, 0, 1", "2, 0, 0"], path);
    }

    [Fact]
    public void The_open_list_extracts_in_the_order_of_a_sorted_list_whose_head_stays()
    {
        // A fixed seed makes a failing round repeatable. Half the logic rests on whether next is
        // null, so one shared node serves as any non-null value.
        var (random, somewhere) = (new Random(7), new SearchNode(default, 0, 0, null));
        for (var round = 0; round < 500; round++)
        {
            var (heap, list) = (new MinHeap(), new List<SearchNode>());
            // Sixty steps mix adding and extracting, then the loop only extracts until the list is
            // empty.
            for (var step = 0; step < 60 || list.Count > 0; step++)
            {
                Assert.Equal(list.Count > 0, heap.HasNext());
                if (list.Count > 0 && (step >= 60 || random.Next(3) == 0))
                {
                    Assert.Same(list[0], heap.ExtractFirst());
                    list.RemoveAt(0);
                    continue;
                }

                var node = new SearchNode(default, random.Next(6), 0, random.Next(4) == 0 ? null : somewhere);
                // A newcomer takes the lead only from a head without a next node, and then also at
                // equal cost.
                var leads = list is [] || (list[0].next is null && node.cost <= list[0].cost);
                // Otherwise the head stays, even if dearer, and the newcomer goes before the first
                // later node of equal or higher cost. With a linked head of 4 followed by 2 and 5,
                // a new 2 lands at index 1.
                list.Insert(leads ? 0 : 1 + list.Skip(1).TakeWhile(other => other.cost < node.cost).Count(), node);
                heap.Add(node);
            }
        }
    }

    [Fact]
    public void A_point_is_blocked_for_as_long_as_any_obstacle_stands_on_it()
    {
        MarkCorridor(-2, 2);
        var (first, second) = (Create<DynamicObstacle>(), Create<DynamicObstacle>());
        first.pathfinder = second.pathfinder = finder;
        Step();
        Assert.Null(finder.FindPath(At(-2), At(2)));
        Assert.True(finder.IsPositionFree(At(0)));

        // 1.6 rounds to 2, so this obstacle moves there while the second one still blocks 0.
        first.Transform.Position = new Vector3(1.6f, 0, 0);
        Step();
        Assert.Equal([At(-2), At(-1), At(1)], finder.GetAllWalkable());

        EngineObject.DestroyImmediate(second.GameObject);
        // Destroying frees point 0 without a Step. Point 2 is still blocked, yet a path may end on
        // it.
        Assert.Equal(5, Nodes(finder.FindPath(At(-2), At(2))).Count);

        // Changing the finder must give point 2 back to the old one, which then has all five
        // points again.
        first.pathfinder = new Pathfinder();
        Step();
        Assert.Equal(5, finder.GetAllWalkable().Length);
    }

    [Fact]
    public void Vectors_become_the_nearest_point_with_halves_to_even()
    {
        Assert.Equal(new Point3D(0, 2, -2), (Point3D)new Vector3(0.5f, 1.5f, -2.5f));
        Assert.Equal("1, -2, 0", ((Point3D)new Vector2(0.6f, -1.5f)).ToString());
        Assert.Equal((Point3D)new Vector3(1, -2, 3), new Point3D(Z: 3, X: 1, Y: -2));
    }

    private static Point3D At(int x) => new(x, 0, 0);

    /// <summary>
    /// Returns an empty list for null, so a count of 0 means that no path was found.
    /// </summary>
    private static List<SearchNode> Nodes(SearchNode? node)
    {
        var nodes = new List<SearchNode>();
        for (; node is not null; node = node.next)
            nodes.Add(node);
        return nodes;
    }

    private void MarkCorridor(int from, int to)
    {
        for (var x = from; x <= to; x++)
            finder.MarkWalkable(At(x));
    }
}
