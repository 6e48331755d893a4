namespace CubrixRuntime;

/// <summary>Generates voxel terrain: ground, caves and water.</summary>
public static partial class Core_MapGeneration
{
    /// <summary>
    /// The terrain as model 0, the preset's y running along z; a single voxel for no preset. With caves, model 1 holds 1
    /// wherever they were dug. Progress has the steps 0 smoothing, 1 ground, 2 caves, 3 water and 4 draining.
    /// </summary>
    /// <remarks>
    /// The palette is a run of ever darker bands, each of the ground colours, the grass colours and then the water colour.
    /// </remarks>
    public static VoxelData Generate(Preset? preset, GenerationProgressHandler? onProgress = null) => preset is null
        ? VoxelData.CreateNewData()
        : Generation.Run(() => new TerrainBuilder(preset, onProgress).Build(), onProgress);

    /// <summary>A cell of the terrain: x, layer and the preset's y.</summary>
    public struct Int3(int a, int b, int c)
    {
        /// <summary>The coordinates.</summary>
        public int A = a, B = b, C = c;
    }
}
