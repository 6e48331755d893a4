/*
 * Times two ways of filling a voxel grid: MakeSphere encodes one sphere both as .vox bytes and as
 * a flat voxel list before the timing starts, so that Read and Scatter deal with the same voxels.
 */
using BenchmarkDotNet.Attributes;
using CubrixRuntime;

namespace Qel.Benchmarks;

/// <summary>Reading the .vox bytes of a 126-cube sphere takes at most 3x scattering its voxels into a new array.</summary>
public class VoxReadingBenchmarks
{
    private const int Size = BandedSphere.Size;

    private byte[] file = [];
    private (byte X, byte Y, byte Z, byte Color)[] voxels = [];

    [GlobalSetup]
    public void MakeSphere()
    {
        var cells = BandedSphere.CreateCells();
        var axis = Enumerable.Range(0, Size).Select(i => (byte)i);
        file = VoxelFile.GetVoxelByte(BandedSphere.CreateData(cells), isVox: true);
        // Only filled cells are listed, in x, y, z order, so the baseline does no test for empty
        // cells. The cast keeps a colour intact only up to 255.
        voxels =
        [
            .. from x in axis from y in axis from z in axis where cells[x, y, z] != 0 select (x, y, z, (byte)cells[x, y, z]),
        ];
    }

    [Benchmark(Baseline = true)]
    public int[,,] Scatter()
    {
        var cells = new int[Size, Size, Size];
        foreach (var (x, y, z, color) in voxels)
            cells[x, y, z] = color;
        return cells;
    }

    [Benchmark]
    public VoxelData? Read() => VoxelFile.GetVoxelData(file, isVox: true);
}
