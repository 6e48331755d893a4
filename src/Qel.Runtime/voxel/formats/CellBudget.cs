namespace CubrixRuntime;

/// <summary>The cells that one file may still claim; a few bytes can declare a grid of any size.</summary>
internal sealed class CellBudget
{
    private readonly long limit = VoxelFile.MaxCellsPerFile;
    private long spent;

    /// <summary>Books a grid before it is allocated, or throws.</summary>
    public void Spend(int sizeX, int sizeY, int sizeZ)
    {
        if (sizeX < 0 || sizeY < 0 || sizeZ < 0)
            throw new InvalidDataException("The voxel file holds a grid of negative size.");

        // An axis of length 0 counts as 1: loops over the other two still take their time.
        var cells = (double)Math.Max(1, sizeX) * Math.Max(1, sizeY) * Math.Max(1, sizeZ);
        if (cells > Math.Min(limit - spent, Array.MaxLength))
        {
            throw new InvalidDataException(
                $"The grids of the voxel file hold more than {limit} cells; see VoxelFile.{nameof(VoxelFile.MaxCellsPerFile)}.");
        }

        spent += (long)cells;
    }
}
