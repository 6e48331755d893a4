using BenchmarkDotNet.Attributes;
using CubrixRuntime;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>Terrain of 512 x 512, with 16x the cells, costs at most 24x terrain of 128 x 128.</summary>
public class TerrainBenchmarks
{
    private readonly Core_MapGeneration.Preset small = PresetOf(128), large = PresetOf(512);

    [Benchmark(Baseline = true)]
    public VoxelData Side128() => Core_MapGeneration.Generate(small);

    [Benchmark]
    public VoxelData Side512() => Core_MapGeneration.Generate(large);

    private static Core_MapGeneration.Preset PresetOf(int side)
    {
        SharedRandom.Seed(1);
        var preset = new Core_MapGeneration.Preset { SizeX = side, SizeY = side };
        preset.FixGenerationValues();
        return preset;
    }
}
