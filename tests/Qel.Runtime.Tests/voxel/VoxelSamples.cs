/*
 * Builds the grids and scenes that the voxel tests share, and turns scenes into meshes with fixed
 * default settings. SceneOf puts a grid into the default node tree, and RichScene extends that
 * with a second model, materials and a rig. Box gives the cell order that brute-force comparisons
 * depend on. Tests rely on exact sizes, ids and colours here, so a change to a sample also changes
 * their expected numbers.
 */
using CubrixRuntime;
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;
using static CubrixRuntime.VoxelData;

namespace GameCore.Tests;

/// <summary>Small scenes for the voxel tests.</summary>
internal static class VoxelSamples
{
    public static readonly Color[] Colors = [Color.Red, Color.Green, Color.Blue, Color.Yellow];

    public static VoxelData SceneOf(VoxelGrid grid, params MaterialData?[] materials)
    {
        // The default tree stays in place. The grid is stored without copying, so a test can
        // compare object identity, while the palette is a new list that may be changed without
        // touching Colors.
        var data = CreateNewData();
        (data.Voxels[0], data.Palette, data.Materials) = (grid, [.. Colors], [.. materials]);
        return data;
    }

    public static VoxelGrid Solid(int sizeX, int sizeY, int sizeZ)
    {
        var grid = new VoxelGrid(sizeX, sizeY, sizeZ);
        grid.Cells.Fill(1);
        return grid;
    }

    /// <summary>A grid whose z sometimes passes 64, where the mesher's bit rows take a second word.</summary>
    public static VoxelGrid RandomGrid(Random random, int longestSide)
    {
        // One grid in four gets a z of 62 to 69, on both sides of 64. Next excludes its upper
        // bound, so other sides reach longestSide - 1. The order of the draws decides which grids
        // a seed yields.
        var sizeZ = random.Next(4) == 0 ? random.Next(62, 70) : random.Next(1, longestSide);
        var grid = new VoxelGrid(random.Next(1, longestSide), random.Next(1, longestSide), sizeZ);
        var (density, colors) = (random.NextDouble(), random.Next(1, Colors.Length + 1));
        foreach (ref var cell in grid.Cells)
            cell = random.NextDouble() < density ? random.Next(1, colors + 1) : 0;
        return grid;
    }

    public static IEnumerable<(int X, int Y, int Z)> CellsOf(VoxelGrid grid) =>
        Box((0, 0, 0), (grid.SizeX, grid.SizeY, grid.SizeZ));

    /// <summary>
    /// Ends are exclusive, x changes slowest and z fastest: (0, 0, 0) to (1, 2, 2) gives (0, 0, 0),
    /// (0, 0, 1), (0, 1, 0), (0, 1, 1).
    /// </summary>
    public static IEnumerable<(int X, int Y, int Z)> Box((int X, int Y, int Z) start, (int X, int Y, int Z) end) =>
        from x in Range(start.X, end.X) from y in Range(start.Y, end.Y) from z in Range(start.Z, end.Z) select (x, y, z);

    /// <summary>Two models, every kind of node and material, attributes and a rig.</summary>
    public static VoxelData RichScene()
    {
        var data = SceneOf(
            new VoxelGrid(2, 4, 3) { [1, 3, 2] = 3, [0, 0, 0] = 1, [1, 0, 0] = 2 },
            new MaterialData(),
            new() { Index = 1, Type = MaterialType.Metal, Weight = 0.25f, Rough = 0.1f, Spec = 0.5f, Plastic = 1 },
            new() { Index = 2, Type = MaterialType.Emit, Weight = 1 / 3f, Flux = 2, LDR = 0.75f, Ior = 0.3f, Att = 1 });
        data.Voxels.Add(Solid(1, 2, 1));
        // Replacing group 1 hangs transform 4 beside transform 2; it leads through shape 5 to
        // model 1.
        data.Groups[1] = new() { Attributes = new() { ["z"] = "1", ["a"] = "2" }, ChildNodeId = [2, 4] };
        data.Shapes[5] = new() { Attributes = new() { ["k"] = "v" }, ModelData = [new(1, new() { ["_f"] = "0" })] };
        data.Transforms[4] = new()
        {
            Name = "塔 é",
            ChildID = 5,
            LayerID = 3,
            Hidden = true,
            Frames = [new() { Position = new(10, 7, -3), Rotation = new(0, 90, 0), Scale = new(-1, 1, 1) }],
        };
        var hip = new RigData.Bone { Name = "hip", ParentIndex = -1, PositionX = 1, PositionY = -2, PositionZ = 3 };
        // The knee names its parent by object and not by index, so writers must work out the
        // index.
        var knee = new RigData.Bone { Name = "knee", Parent = hip };
        data.Rigs[1] = new() { Version = 1, Bones = [hip, knee], Weights = [new(0, 1) { Y = 1 }] };
        return data;
    }

    public static Result Meshed(
        VoxelData data, bool material = false, bool rig = false, Vector3 pivot = default, float scale = 1) =>
        CreateModel(data, scale, material, LightMapSupportType.SmallTextureButNoLightmap, rig, pivot);

    /// <summary>
    /// Enumerable.Range throws on a negative count, which arises when a coarsening step is longer
    /// than a side. Such a range is empty here.
    /// </summary>
    private static IEnumerable<int> Range(int start, int end) => Enumerable.Range(start, Math.Max(0, end - start));
}
