using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>
/// The bone weights at the corners of a grid's cells, voted by the eight cells around each and worked out on demand.
/// </summary>
internal sealed class PointWeights
{
    private const int BonesPerVertex = 4;
    private const int MostVotes = 16;

    private readonly VoxelGrid grid;
    private readonly Dictionary<int, VoxelData.RigData.Weight> cells = [];
    private readonly Dictionary<Int3, BoneWeight> points = [];

    public PointWeights(VoxelGrid grid, VoxelData.RigData? rig)
    {
        this.grid = grid;
        if (rig is not { Bones.Count: > 0, Weights: { } weights })
            return;

        foreach (var weight in weights)
        {
            var hasBone = weight.BoneIndexA >= 0 || weight.BoneIndexB >= 0;
            if (hasBone && Util.InRange(weight.X, weight.Y, weight.Z, grid.SizeX, grid.SizeY, grid.SizeZ))
                cells[grid.IndexOf(weight.X, weight.Y, weight.Z)] = weight;
        }
    }

    /// <summary>The weight at a grid point; bone 0 alone where no cell around it has a bone.</summary>
    public BoneWeight At(Int3 point)
    {
        if (!points.TryGetValue(point, out var weight))
        {
            Span<Tally> tallies = stackalloc Tally[MostVotes];
            points[point] = weight = Choose(tallies[..CountVotes(point, tallies)]);
        }

        return weight;
    }

    /// <summary>The weight that all four corners of a face have, or null when they differ.</summary>
    public BoneWeight? UniformOnFace(Int3 cell, Direction direction)
    {
        var (u, v) = Area.AxesOf(direction);
        var corner = cell + direction switch
        {
            Direction.Right => new Int3(1, 0, 0),
            Direction.Up => new Int3(0, 1, 0),
            Direction.Front => new Int3(0, 0, 1),
            _ => default,
        };
        var weight = At(corner);
        return At(corner + u) == weight && At(corner + v) == weight && At(corner + u + v) == weight ? weight : null;
    }

    /// <summary>Fills a tally per bone, in the order first met, and gives their number.</summary>
    private int CountVotes(Int3 point, Span<Tally> tallies)
    {
        var used = 0;
        for (var x = Math.Max(point.X - 1, 0); x <= Math.Min(point.X, grid.SizeX - 1); x++)
        {
            for (var y = Math.Max(point.Y - 1, 0); y <= Math.Min(point.Y, grid.SizeY - 1); y++)
            {
                for (var z = Math.Max(point.Z - 1, 0); z <= Math.Min(point.Z, grid.SizeZ - 1); z++)
                {
                    if (!cells.TryGetValue(grid.IndexOf(x, y, z), out var cell))
                        continue;

                    Vote(cell.BoneIndexA, tallies, ref used);
                    Vote(cell.BoneIndexB, tallies, ref used);
                }
            }
        }

        return used;
    }

    private static void Vote(int bone, Span<Tally> tallies, ref int used)
    {
        if (bone < 0)
            return;

        var i = 0;
        while (i < used && tallies[i].Bone != bone)
            i++;
        tallies[i] = new Tally(bone, tallies[i].Votes + 1);
        used = Math.Max(used, i + 1);
    }

    // These are the last four bones to take the lead, not the four with the most votes. Stored rigs rely on this choice.
    private static BoneWeight Choose(ReadOnlySpan<Tally> tallies)
    {
        if (tallies.IsEmpty)
            return new BoneWeight { weight0 = 1 };

        Span<Tally> kept = stackalloc Tally[BonesPerVertex];
        foreach (var tally in tallies)
        {
            if (tally.Votes < kept[0].Votes)
                continue;

            kept[..^1].CopyTo(kept[1..]);
            kept[0] = tally;
        }

        for (var i = 1; i < kept.Length; i++)
        {
            if (kept[i].Votes == kept[0].Votes && kept[i].Bone < kept[0].Bone)
                (kept[0], kept[i]) = (kept[i], kept[0]);
        }

        float total = kept[0].Votes + kept[1].Votes + kept[2].Votes + kept[3].Votes;
        var weight = new BoneWeight();
        (weight.bone0, weight.weight0) = (kept[0].Bone, kept[0].Votes / total);
        (weight.bone1, weight.weight1) = (kept[1].Bone, kept[1].Votes / total);
        (weight.bone2, weight.weight2) = (kept[2].Bone, kept[2].Votes / total);
        (weight.bone3, weight.weight3) = (kept[3].Bone, kept[3].Votes / total);
        return weight;
    }

    private readonly record struct Tally(int Bone, int Votes);
}
