namespace Pathfinding;

/// <summary>One point of a search, and of the path that it returns.</summary>
public class SearchNode(Point3D position, int cost, int pathCost, SearchNode? next)
{
    /// <summary>The grid point.</summary>
    public Point3D position = position;

    /// <summary><see cref="pathCost"/> plus the squared distance to the path's start; at most the largest integer.</summary>
    public int cost = cost;

    /// <summary>The number of steps from here to the path's end.</summary>
    public int pathCost = pathCost;

    /// <summary>The next point toward the end; null at the end.</summary>
    public SearchNode? next = next;

    /// <summary>Free for linking nodes into a list; <see cref="MinHeap"/> keeps its order without it.</summary>
    public SearchNode? nextListElem;
}
