using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>A voxel scene in memory: what readers and generators produce, and writers and the mesher consume.</summary>
public partial class VoxelData
{
    internal const int DefaultVersion = 150;

    /// <summary>The version of the format that the scene came from; -1 when it came from none.</summary>
    public int Version = -1;

    /// <summary>One grid per model; the position in the list is the model index.</summary>
    public List<VoxelGrid> Voxels = [];

    /// <summary>Entry i is the colour of colour index i + 1.</summary>
    public List<Color> Palette = [];

    /// <summary>Entry k is the material of colour index k, so entry 0 is a placeholder. May be short or empty.</summary>
    public List<MaterialData?> Materials = [];

    /// <summary>Transform nodes by id; node 0 is the root. All three kinds of node share one range of ids.</summary>
    public OrderedDictionary<int, TransformData> Transforms = [];

    /// <summary>Group nodes by id.</summary>
    public OrderedDictionary<int, GroupData> Groups = [];

    /// <summary>Shape nodes by id.</summary>
    public OrderedDictionary<int, ShapeData> Shapes = [];

    /// <summary>Rigs by model index.</summary>
    public OrderedDictionary<int, RigData> Rigs = [];

    public static implicit operator bool([NotNullWhen(true)] VoxelData? data) => data is not null;

    /// <summary>A scene of one white voxel under the default nodes.</summary>
    public static VoxelData CreateNewData()
    {
        var data = new VoxelData
        {
            Version = DefaultVersion,
            Palette = [Color.White],
            Voxels = [new VoxelGrid(1, 1, 1) { [0, 0, 0] = 1 }],
        };
        data.ResetToDefaultNode();
        return data;
    }

    /// <summary>A shallow copy: new lists and maps that hold the same grids, nodes, materials and rigs.</summary>
    public VoxelData GetCopy() => new()
    {
        Version = Version,
        Voxels = [.. Voxels],
        Palette = [.. Palette],
        Materials = [.. Materials],
        Transforms = new(Transforms),
        Groups = new(Groups),
        Shapes = new(Shapes),
        Rigs = new(Rigs),
    };

    /// <summary>The colour of a colour index; transparent black for 0 and past the end of the palette.</summary>
    public Color GetColorFromPalette(int index) => index > 0 && index <= Palette.Count ? Palette[index - 1] : Color.Clear;

    /// <summary>The size of a model's grid, in voxels.</summary>
    public Vector3 GetModelSize(int index)
    {
        var grid = Voxels[index];
        return new Vector3(grid.SizeX, grid.SizeY, grid.SizeZ);
    }

    /// <summary>The largest grid size on each axis; where the nodes put the models plays no role.</summary>
    public Vector3 GetBounds()
    {
        var bounds = Vector3.Zero;
        for (var i = 0; i < Voxels.Count; i++)
            bounds = Vector3.Max(bounds, GetModelSize(i));
        return bounds;
    }

    /// <summary>The mean cell of a model's lowest occupied layer; zero for an empty grid.</summary>
    public Vector3 GetFootPoint(int index)
    {
        var grid = Voxels[index];
        for (var y = 0; y < grid.SizeY; y++)
        {
            long sumX = 0, sumZ = 0, count = 0;
            for (var x = 0; x < grid.SizeX; x++)
            {
                var row = grid.Row(x, y);
                for (var z = row.LastIndexOfAnyExcept(0); z >= 0; z--)
                {
                    if (row[z] != 0)
                        (sumX, sumZ, count) = (sumX + x, sumZ + z, count + 1);
                }
            }

            if (count > 0)
                return new Vector3((float)sumX / count, y, (float)sumZ / count);
        }

        return Vector3.Zero;
    }

    /// <summary>Whether a face of a cell of model <paramref name="index"/> can be seen.</summary>
    public bool IsExposed(
        int index, int x, int y, int z, int sizeX, int sizeY, int sizeZ, Direction dir,
        IReadOnlyList<MaterialData?>? materials) =>
        IsExposed(Voxels[index], x, y, z, sizeX, sizeY, sizeZ, dir, materials);

    /// <summary>Whether a filled cell's face looks at the outside, at an empty cell or, given materials, into glass.</summary>
    public static bool IsExposed(
        VoxelGrid voxels, int x, int y, int z, int sizeX, int sizeY, int sizeZ, Direction dir,
        IReadOnlyList<MaterialData?>? materials)
    {
        var cell = voxels[x, y, z];
        if (cell == 0)
            return false;

        var (nextX, nextY, nextZ) = dir switch
        {
            Direction.Up => (x, y + 1, z),
            Direction.Down => (x, y - 1, z),
            Direction.Left => (x - 1, y, z),
            Direction.Right => (x + 1, y, z),
            Direction.Front => (x, y, z + 1),
            _ => (x, y, z - 1),
        };
        if (!Util.InRange(nextX, nextY, nextZ, sizeX, sizeY, sizeZ))
            return true;

        var neighbour = voxels[nextX, nextY, nextZ];
        return neighbour == 0 || (IsGlass(materials, cell) == false && IsGlass(materials, neighbour) == true);
    }

    /// <summary>Turns the scene half round: the cells of a single shape, otherwise the root node.</summary>
    public void Rotate180InY()
    {
        if (Shapes.Count == 1)
        {
            for (var i = 0; i < Voxels.Count; i++)
                Voxels[i] = TurnedHalfRound(Voxels[i]);
        }
        else if (Transforms.GetValueOrDefault(RootNodeId) is { Frames: [var frame, ..] })
        {
            frame.Rotation.y += 180;
        }
    }

    /// <summary>Null when the colour index has no material at all.</summary>
    internal static bool? IsGlass(IReadOnlyList<MaterialData?>? materials, int colorIndex) =>
        materials != null && (uint)colorIndex < materials.Count && materials[colorIndex] is { } material
            ? material.Type == MaterialType.Glass
            : null;

    private static VoxelGrid TurnedHalfRound(VoxelGrid grid)
    {
        var turned = new VoxelGrid(grid.SizeX, grid.SizeY, grid.SizeZ);
        for (var x = 0; x < grid.SizeX; x++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                grid.Row(grid.SizeX - 1 - x, y).CopyTo(turned.Row(x, y));
                turned.Row(x, y).Reverse();
            }
        }

        return turned;
    }
}
