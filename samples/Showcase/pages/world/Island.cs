using CubrixRuntime;
using Qel.Engine;

namespace Showcase;

/// <summary>The generated island as cells one unit wide, with the water taken out to be drawn by <see cref="Sea"/>.</summary>
public sealed partial class Island
{
    // Room above the summit for trees.
    private const int Sky = 14;

    private static readonly Color Sand = Palette.Rgb(0xF7E3AE);

    private readonly Dictionary<Color, int> addedColors = [];
    private readonly VoxelGrid grid;
    private readonly bool[,] wet;

    /// <summary>Generates the terrain.</summary>
    public Island(Core_MapGeneration.Preset preset)
    {
        Data = Core_MapGeneration.Generate(preset);
        var terrain = Data.Voxels[0];
        Size = new Vector3Int(terrain.SizeX, terrain.SizeY + Sky, terrain.SizeZ);
        grid = new VoxelGrid(Size.x, Size.y, Size.z);
        wet = new bool[Size.x, Size.z];
        GroundHeights = new int[Size.x, Size.z];
        Data.Voxels = [grid];

        // Water is the last colour of each band of the palette.
        var bandLength = preset.GroundColors.Count + preset.GrassColors.Count + 1;
        foreach (var (x, z) in Columns)
        {
            for (var y = 0; y < terrain.SizeY; y++)
            {
                var cell = terrain[x, y, z];
                if (cell == 0)
                    continue;

                if (cell % bandLength == 0)
                    wet[x, z] = true;
                else
                    grid[x, y, z] = y < IslandPreset.Meadow - 1 ? IndexOf(Sand) : cell;
            }

            GroundHeights[x, z] = HeightAt(x, z);
        }
    }

    /// <summary>The land as one model.</summary>
    public VoxelData Data { get; }

    /// <summary>The number of cells along each axis.</summary>
    public Vector3Int Size { get; }

    /// <summary>The height of each column before anything was built on it.</summary>
    public int[,] GroundHeights { get; }

    /// <summary>Where lanterns shine.</summary>
    public List<Vector3> Lanterns { get; } = [];

    /// <summary>Every place on the map.</summary>
    public IEnumerable<(int X, int Z)> Columns => Enumerable.Range(0, Size.x * Size.z).Select(i => (i / Size.z, i % Size.z));

    /// <summary>A number from 0 to 1 that looks random, but is always the same for one cell.</summary>
    public static float Speckle(int x, int y, int z)
    {
        var hash = (uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791);
        return ((hash ^ hash >> 13) * 0x9E3779B1 >> 24) / (float)byte.MaxValue;
    }

    /// <summary>Whether a cell is filled; those outside the grid are not.</summary>
    public bool IsSolid(int x, int y, int z) => (uint)x < Size.x && (uint)y < Size.y && (uint)z < Size.z && grid[x, y, z] != 0;

    /// <inheritdoc cref="IsSolid(int, int, int)"/>
    public bool IsSolid(Vector3Int cell) => IsSolid(cell.x, cell.y, cell.z);

    /// <summary>Whether the generator left water in a column.</summary>
    public bool IsWet(int x, int z) => wet[x, z];

    /// <summary>The height of the top of a column's highest cell.</summary>
    public int HeightAt(int x, int z)
    {
        var height = Size.y;
        while (height > 0 && !IsSolid(x, height - 1, z))
            height--;
        return height;
    }

    /// <summary>The colour of a cell.</summary>
    public Color ColorAt(Vector3Int cell) => Data.GetColorFromPalette(grid[cell.x, cell.y, cell.z]);

    /// <summary>Fills a cell, unless it lies outside the grid.</summary>
    public void Set(Vector3Int cell, Color color)
    {
        if (new BoundsInt(default, Size).Contains(cell))
            grid[cell.x, cell.y, cell.z] = IndexOf(color);
    }

    private int IndexOf(Color color)
    {
        if (addedColors.TryAdd(color, Data.Palette.Count + 1))
            Data.Palette.Add(color);
        return addedColors[color];
    }
}
