using Pathfinding;
using Qel.Engine;

namespace Showcase;

/// <summary>Tells the path finder where on the island one can walk, and turns its grid paths into smooth routes.</summary>
public sealed class Trails
{
    private const int Headroom = 6;
    private const int Smoothing = 2;

    private readonly Pathfinder pathfinder = new();
    private readonly HashSet<Point3D> footholds = [];

    /// <summary>Marks all dry ground that has room for the walker, in the caves too.</summary>
    public Trails(Island island)
    {
        foreach (var (x, z) in island.Columns)
        {
            for (var y = IslandPreset.SeaLevel; y < island.Size.y; y++)
            {
                if (!island.IsSolid(x, y - 1, z) || island.IsSolid(x, y, z) || !HasRoom(island, x, y, z))
                    continue;

                // A path moves along one axis at a time, so a step up leads through the air above the foothold. Cliffs would
                // take more air than that.
                footholds.Add(new Point3D(x, y, z));
                pathfinder.MarkWalkable(new Point3D(x, y, z));
                pathfinder.MarkWalkable(new Point3D(x, y + 1, z));
            }
        }
    }

    /// <summary>The place to stand that is nearest to a point.</summary>
    public Vector3 Nearest(Vector3 point) => PlaceOf(FootholdNear(point));

    /// <summary>Places about a cell apart that lead from one point to another; null when there is no way.</summary>
    public Vector3[]? Find(Vector3 from, Vector3 to)
    {
        var places = new List<Vector3>();
        for (var node = pathfinder.FindPath(FootholdNear(from), FootholdNear(to)); node is not null; node = node.next)
        {
            var place = PlaceOf(footholds.Contains(node.position) ? node.position : node.position - new Point3D(0, 1, 0));
            if (places.Count == 0 || place != places[^1])
                places.Add(place);
        }

        return places.Count == 0 ? null : [.. places.Select((_, index) => Smoothed(places, index))];
    }

    private static Vector3 PlaceOf(Point3D foothold) => new(foothold.X + 0.5f, foothold.Y, foothold.Z + 0.5f);

    private static Vector3 Smoothed(List<Vector3> places, int index)
    {
        var reach = Math.Min(Smoothing, Math.Min(index, places.Count - 1 - index));
        var around = places.GetRange(index - reach, 2 * reach + 1);
        return (around.Aggregate((sum, place) => sum + place) / around.Count) with { y = places[index].y };
    }

    /// <summary>The walker is three cells wide, and may brush past a step but not a wall.</summary>
    private static bool HasRoom(Island island, int x, int y, int z)
    {
        var body =
            from across in (int[])[-1, 0, 1]
            from along in (int[])[-1, 0, 1]
            from up in Enumerable.Range(1, Headroom - 1)
            select new Vector3Int(x + across, y + up, z + along);
        return !body.Any(island.IsSolid);
    }

    private Point3D FootholdNear(Vector3 point) => footholds.MinBy(foothold => (PlaceOf(foothold) - point).LengthSquared);
}
