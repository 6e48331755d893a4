using BenchmarkDotNet.Attributes;
using CubrixRuntime;
using Qel.Engine;
using Qel.Testing;
using static CubrixRuntime.Core_Voxel;

namespace Qel.Benchmarks;

/// <summary>
/// Against counting the exposed faces of a 126-cube sphere: meshing it takes at most 3x and allocates at most 64 MB, in
/// light-map mode 20x; coarsening it 5x, whatever the step; and going from its file to a scene object 6x.
/// </summary>
public class VoxelMeshingBenchmarks
{
    private const int ExposedFaces = 74_952;

    private int[,,] cells = null!;
    private VoxelData data = null!;
    private byte[] file = [];
    private TestHost host = null!;

    [GlobalSetup]
    public void MakeSphere()
    {
        cells = BandedSphere.CreateCells();
        data = BandedSphere.CreateData(cells);
        file = VoxelFile.GetVoxelByte(data, isVox: true);
        host = new TestHost();
        if (CountFaces() != ExposedFaces)
            throw new InvalidOperationException($"The sphere has {CountFaces()} faces; the bars were set for {ExposedFaces}.");
    }

    [GlobalCleanup]
    public void Stop() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int CountFaces() => BandedSphere.CountExposedFaces(cells);

    [Benchmark]
    public Result Mesh() => CreateModel(data, 1, true, LightMapSupportType.SmallTextureButNoLightmap, false, Vector3.Zero);

    [Benchmark]
    public Result MeshForLightMap() =>
        CreateModel(data, 1, true, LightMapSupportType.SupportLightmapButLargeTexture, false, Vector3.Zero);

    [Benchmark]
    public void CoarsenByStep9() => data.GetCopy().LodIteration(0);

    [Benchmark]
    public void CoarsenByStep39() => data.GetCopy().LodIteration(30);

    [Benchmark]
    public void Load() => EngineObject.DestroyImmediate(Core_File.Load(file, 1, Vector3.Zero).GameObject);
}
