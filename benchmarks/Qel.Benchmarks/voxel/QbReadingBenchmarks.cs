using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using CubrixRuntime;

namespace Qel.Benchmarks;

/// <summary>
/// Reading a coded .qb file against allocating a new array of its grid's size and filling it through a span, for shapes
/// that the reader trades between. The 8 KB file whose runs fill a 512-cube, a slice a run, takes at most 3x the fill, and
/// allocates at most 1.1x its bytes. A staircase of 1024 x 32 x 1024, the cells where x is at least z, has a run end in
/// every row of every slice, at a different x in each slice. A sparse 512-cube, one cell in 997, has short runs far apart.
/// A terrain of 256 x 64 x 256 has a few runs in each row, which change from slice to slice.
/// </summary>
public class QbReadingBenchmarks
{
    private const int RunCode = 2, EndOfSliceCode = 6;
    private static readonly int[] Colors = [0x2040ff, 0x20ff40, 0xff4020, 0x808080, 0x10a0c0, 0xc0a010, 0x303030, 0xa0a0a0];

    private byte[] file = [];
    private (int X, int Y, int Z) size;

    [Params("runs", "staircase", "sparse", "terrain")]
    public string Shape { get; set; } = "runs";

    [GlobalSetup]
    public void MakeFile()
    {
        (size, file) = Shape switch
        {
            "runs" => ((512, 512, 512), Coded(512, 512, 512, leftHanded: true, (_, _, z) => Colors[z % 3])),
            "staircase" => ((1024, 32, 1024), Coded(1024, 32, 1024, leftHanded: false, (x, _, z) => x >= z ? Colors[1] : 0)),
            "sparse" => ((512, 512, 512), Coded(512, 512, 512, leftHanded: false, Sparse)),
            "terrain" => ((256, 64, 256), Coded(256, 64, 256, leftHanded: false, Terrain)),
            _ => throw new ArgumentException($"No shape {Shape}."),
        };

        static int Sparse(int x, int y, int z) => (x + y * 512L + z * 512L * 512) % 997 == 0 ? Colors[(x + y) % 8] : 0;

        static int Terrain(int x, int y, int z) =>
            y < 24 + 12 * Math.Sin(x / 17.0) * Math.Cos(z / 23.0) + 8 * Math.Sin((x + 2 * z) / 9.0) ? Colors[y / 8] : 0;
    }

    [Benchmark(Baseline = true)]
    public int[,,] Fill()
    {
        var cells = new int[size.X, size.Y, size.Z];
        MemoryMarshal.CreateSpan(ref cells[0, 0, 0], cells.Length).Fill(1);
        return cells;
    }

    [Benchmark]
    public VoxelData? Read() => VoxelFile.GetVoxelData(file, isVox: false);

    // Runs go on from row to row; a single cell is written as its value, and the empty cells at the end of a slice are
    // left to its end code, as editors write them.
    private static byte[] Coded(int sizeX, int sizeY, int sizeZ, bool leftHanded, Func<int, int, int, int> cell)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);

        // Version 1.1, red first, the z axis either way, coded, no visibility masks, one matrix.
        foreach (var field in new[] { 257, 0, leftHanded ? 0 : 1, 1, 0, 1 })
            writer.Write(field);
        writer.Write((byte)0);
        foreach (var field in new[] { sizeX, sizeY, sizeZ, 0, 0, 0 })
            writer.Write(field);
        for (var z = 0; z < sizeZ; z++)
        {
            var (value, count) = (0, 0);
            for (var position = 0; position < sizeX * sizeY; position++)
            {
                var next = cell(position % sizeX, position / sizeX, z);
                if (next != value && count > 0)
                    WriteRun(writer, value, count);
                (value, count) = next == value ? (value, count + 1) : (next, 1);
            }

            if (value != 0)
                WriteRun(writer, value, count);
            writer.Write(EndOfSliceCode);
        }

        return stream.ToArray();
    }

    private static void WriteRun(BinaryWriter writer, int value, int count)
    {
        if (count == 1 && value is not (RunCode or EndOfSliceCode))
        {
            writer.Write(value);
            return;
        }

        writer.Write(RunCode);
        writer.Write(count);
        writer.Write(value);
    }
}
