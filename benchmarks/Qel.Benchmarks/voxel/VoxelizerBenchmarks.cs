using BenchmarkDotNet.Attributes;
using Qel.Engine;

namespace Qel.Benchmarks;

/// <summary>Voxelizing at resolution 128 costs at most 6x resolution 64: it follows the surface, not the volume.</summary>
public class VoxelizerBenchmarks
{
    // A few large triangles askew to the grid are the worst case: the box around each covers much of the volume.
    private readonly Mesh tiltedCube = new(Primitives.GetMesh(PrimitiveKind.Cube));

    public VoxelizerBenchmarks() =>
        tiltedCube.Vertices = Array.ConvertAll(tiltedCube.Vertices, vertex => Quaternion.Euler(30, 40, 20) * vertex);

    [Benchmark(Baseline = true)]
    public List<SurfaceVoxel> Resolution64() => MeshVoxelizer.Voxelize(tiltedCube, 64);

    [Benchmark]
    public List<SurfaceVoxel> Resolution128() => MeshVoxelizer.Voxelize(tiltedCube, 128);
}
