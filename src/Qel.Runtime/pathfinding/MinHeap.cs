namespace Pathfinding;

/// <summary>
/// The open list of a search: cheapest first, and the newest first among equals. The node at the head keeps its place
/// against cheaper newcomers unless it is the search's origin. The very paths that games get rely on this order.
/// </summary>
public class MinHeap
{
    private readonly PriorityQueue<SearchNode, Rank> rest = new();
    private SearchNode? listHead;
    private Rank headRank;
    private long added;

    /// <summary>Whether a node is waiting.</summary>
    public bool HasNext() => listHead is not null;

    /// <summary>Queues a node by the cost that it has now.</summary>
    public void Add(SearchNode item) => Add(item, item.cost);

    /// <summary>Removes and returns the head.</summary>
    public SearchNode ExtractFirst()
    {
        var first = listHead ?? throw new InvalidOperationException("The open list is empty.");
        rest.TryDequeue(out listHead, out headRank);
        return first;
    }

    /// <summary>Queues a node by a cost that may be too large for its own field.</summary>
    internal void Add(SearchNode item, double cost)
    {
        var rank = new Rank(cost, added++);
        if (listHead is not null && (listHead.next is not null || cost > headRank.Cost))
        {
            rest.Enqueue(item, rank);
            return;
        }

        if (listHead is not null)
            rest.Enqueue(listHead, headRank);
        (listHead, headRank) = (item, rank);
    }

    private readonly record struct Rank(double Cost, long Serial) : IComparable<Rank>
    {
        public int CompareTo(Rank other) => Cost < other.Cost ? -1 : Cost > other.Cost ? 1 : other.Serial.CompareTo(Serial);
    }
}
