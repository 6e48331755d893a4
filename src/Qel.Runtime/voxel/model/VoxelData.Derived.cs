using Qel.Engine;

namespace CubrixRuntime;

public partial class VoxelData
{
    private const int BlockEdge = 126;
    private const int CellsPerLodStep = 42;

    /// <summary>Cuts model 0 into blocks of at most 126 a side and drops all else; the source itself when it fits.</summary>
    public static VoxelData GetSplitedData(VoxelData source)
    {
        if (source.Voxels is not [var whole, ..] || whole is { SizeX: <= BlockEdge, SizeY: <= BlockEdge, SizeZ: <= BlockEdge })
            return source;

        var blocks = (from x in Cut(whole.SizeX) from y in Cut(whole.SizeY) from z in Cut(whole.SizeZ) select (x, y, z)).ToList();
        var split = new VoxelData { Version = source.Version, Palette = [.. source.Palette] };
        split.StartFlatScene(blocks.Count, "", layer: 0);
        foreach (var (index, (x, y, z)) in blocks.Index())
        {
            var middle = new Vector3(x.Start + x.Length / 2, y.Start + y.Length / 2, z.Start + z.Length / 2);
            split.PlaceInFlatScene(index, $"Splited_Model_{index}", middle, layer: 0);

            var block = new VoxelGrid(x.Length, y.Length, z.Length);
            for (var a = 0; a < x.Length; a++)
            {
                for (var b = 0; b < y.Length; b++)
                    whole.Row(x.Start + a, y.Start + b).Slice(z.Start, z.Length).CopyTo(block.Row(a, b));
            }

            split.Voxels.Add(block);
        }

        return split;
    }

    /// <summary>
    /// Replaces every grid by a coarser one of the same size and drops the rigs. The old grids stay as they are.
    /// </summary>
    public void LodIteration(int lodLevel)
    {
        Rigs.Clear();
        for (var i = 0; i < Voxels.Count; i++)
        {
            var grid = Voxels[i];
            if (grid.Cells.IsEmpty)
                continue;

            var step = (long)lodLevel + Math.Max(1, (grid.SizeX + grid.SizeY + grid.SizeZ) / CellsPerLodStep);
            // A step as long as the shortest axis already drops every voxel.
            var shortest = Math.Min(grid.SizeX, Math.Min(grid.SizeY, grid.SizeZ));
            Voxels[i] = GridCoarsener.Coarsen(grid, (int)Math.Clamp(step, 1, shortest));
        }
    }

    private static IEnumerable<(int Start, int Length)> Cut(int size)
    {
        for (var start = 0; start < size; start += BlockEdge)
            yield return (start, Math.Min(BlockEdge, size - start));
    }
}
