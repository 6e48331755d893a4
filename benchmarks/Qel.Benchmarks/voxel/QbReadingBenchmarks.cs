using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using CubrixRuntime;

namespace Qel.Benchmarks;

/// <summary>
/// Reading an 8 KB coded .qb file whose runs fill a 512-cube, a slice a run, takes at most 3x allocating a new array of
/// that size and filling it through a span, and allocates at most 1.1x its bytes.
/// </summary>
public class QbReadingBenchmarks
{
    private const int Side = 512;
    private const int RunCode = 2, EndOfSliceCode = 6;
    private static readonly int[] Colors = [0x2040ff, 0x20ff40, 0xff4020];

    private byte[] file = [];

    [GlobalSetup]
    public void MakeFile()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);

        // Version 1.1, red first, left-handed, coded, no visibility masks, one matrix.
        foreach (var field in new[] { 257, 0, 0, 1, 0, 1 })
            writer.Write(field);
        writer.Write((byte)0);
        foreach (var field in new[] { Side, Side, Side, 0, 0, 0 })
            writer.Write(field);
        for (var z = 0; z < Side; z++)
        {
            foreach (var code in new[] { RunCode, Side * Side, Colors[z % Colors.Length], EndOfSliceCode })
                writer.Write(code);
        }

        file = stream.ToArray();
    }

    [Benchmark(Baseline = true)]
    public int[,,] Fill()
    {
        var cells = new int[Side, Side, Side];
        MemoryMarshal.CreateSpan(ref cells[0, 0, 0], cells.Length).Fill(1);
        return cells;
    }

    [Benchmark]
    public VoxelData? Read() => VoxelFile.GetVoxelData(file, isVox: false);
}
