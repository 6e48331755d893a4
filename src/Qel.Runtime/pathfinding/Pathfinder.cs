namespace Pathfinding;

/// <summary>Finds ways over the walkable points of a grid, a step along one axis at a time.</summary>
public class Pathfinder
{
    private static readonly Surr[] Surrounding =
        [new(0, 1, 0), new(0, 0, 1), new(-1, 0, 0), new(1, 0, 0), new(0, 0, -1), new(0, -1, 0)];

    private readonly HashSet<Point3D> walkable = [];

    // How many obstacles stand on each occupied point.
    private readonly Dictionary<Point3D, int> dynamicObstacles = [];

    /// <summary>Lets paths lead over a point.</summary>
    public void MarkWalkable(Point3D position) => walkable.Add(position);

    /// <summary>Undoes <see cref="MarkWalkable"/>.</summary>
    public void MarkBlocked(Point3D position) => walkable.Remove(position);

    /// <summary>Whether a point is walkable, even if an obstacle stands on it.</summary>
    public bool IsPositionFree(Point3D position) => walkable.Contains(position);

    /// <summary>The walkable points on which no obstacle stands.</summary>
    public Point3D[] GetAllWalkable() => [.. walkable.Where(point => !dynamicObstacles.ContainsKey(point))];

    /// <summary>
    /// The node at <paramref name="start"/>, from which <see cref="SearchNode.next"/> leads to <paramref name="end"/>; null
    /// when there is no way. The two themselves need not be walkable. The path is found quickly, but is not always shortest.
    /// </summary>
    public SearchNode? FindPath(Point3D start, Point3D end)
    {
        // Searching backward leaves the nodes linked in walking order.
        var open = new MinHeap();
        open.Add(new SearchNode(end, 0, 0, null));
        HashSet<Point3D> closed = [end];
        while (open.HasNext())
        {
            var node = open.ExtractFirst();
            if (DistanceSquared(node.position, start) <= 1)
                return new SearchNode(start, node.pathCost + 1, node.pathCost + 1, node);

            foreach (var move in Surrounding)
            {
                var point = node.position + move.Point;
                if (!walkable.Contains(point) || dynamicObstacles.ContainsKey(point) || !closed.Add(point))
                    continue;

                var steps = node.pathCost + move.Cost;
                var cost = steps + DistanceSquared(point, start);
                open.Add(new SearchNode(point, (int)Math.Min(cost, int.MaxValue), steps, node), cost);
            }
        }

        return null;
    }

    internal void AddObstacle(Point3D position) => dynamicObstacles[position] = dynamicObstacles.GetValueOrDefault(position) + 1;

    internal void RemoveObstacle(Point3D position)
    {
        if (--dynamicObstacles[position] == 0)
            dynamicObstacles.Remove(position);
    }

    private static double DistanceSquared(Point3D a, Point3D b)
    {
        var (x, y, z) = ((double)a.X - b.X, (double)a.Y - b.Y, (double)a.Z - b.Z);
        return x * x + y * y + z * z;
    }

    /// <summary>A move to a neighbouring point.</summary>
    public class Surr(int x, int y, int z)
    {
        /// <summary>The offset.</summary>
        public Point3D Point = new(x, y, z);

        /// <summary>The squared length of the offset.</summary>
        public int Cost = x * x + y * y + z * z;
    }
}
