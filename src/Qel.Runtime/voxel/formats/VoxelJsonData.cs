using Qel.Engine;
using static CubrixRuntime.VoxelData;

namespace CubrixRuntime;

/// <summary>A voxel scene in a shape that the JSON serializer can write: flat grids, and maps as parallel arrays.</summary>
[Serializable]
public class VoxelJsonData
{
    /// <inheritdoc cref="VoxelData.Version"/>
    public int Version;

    /// <inheritdoc cref="VoxelData.Voxels"/>
    public IntArray3[]? Voxels;

    /// <inheritdoc cref="VoxelData.Palette"/>
    public Color[]? Palette;

    /// <inheritdoc cref="VoxelData.Materials"/>
    public MaterialData?[]? Materials;

    /// <summary>The ids of <see cref="Transforms"/>.</summary>
    public int[]? TransformIndexs;

    /// <summary>The transform nodes, in the scene's order.</summary>
    public TransformData[]? Transforms;

    /// <summary>The group nodes, in the scene's order.</summary>
    public SerGroupData[]? Groups;

    /// <summary>The shape nodes, in the scene's order.</summary>
    public SerShapeData[]? Shapes;

    /// <summary>The model indexes of <see cref="Rigs"/>.</summary>
    public int[]? RigIndexs;

    /// <summary>The rigs, in the scene's order.</summary>
    public RigData[]? Rigs;

    /// <summary>Mirrors a scene, sharing its nodes, materials and rigs, and updates its bones' parent indexes.</summary>
    public VoxelJsonData(VoxelData source)
    {
        Version = source.Version;
        Voxels = [.. source.Voxels.Select(Flatten)];
        Palette = [.. source.Palette];
        Materials = [.. source.Materials];
        TransformIndexs = [.. source.Transforms.Keys];
        Transforms = [.. source.Transforms.Values];
        Groups = [.. source.Groups.Select(pair => Flatten(pair.Key, pair.Value))];
        Shapes = [.. source.Shapes.Select(pair => Flatten(pair.Key, pair.Value))];
        RigIndexs = [.. source.Rigs.Keys];
        Rigs = [.. source.Rigs.Values];
        foreach (var rig in Rigs)
            rig.IndexParents();
    }

    /// <summary>Creates an empty mirror for the serializer to fill.</summary>
    public VoxelJsonData()
    {
    }

    /// <summary>Rebuilds the scene; arrays that the document left out count as empty.</summary>
    public VoxelData GetVoxelData()
    {
        var budget = new CellBudget();
        var data = new VoxelData
        {
            Version = Version,
            Voxels = [.. Present(Voxels).Select(flat => Unflatten(flat, budget))],
            Palette = [.. Palette ?? []],
            Materials = [.. Materials ?? []],
            Transforms = new(Pair(TransformIndexs, Transforms)),
            Groups = new(Present(Groups).Select(group => KeyValuePair.Create(group.Index, Unflatten(group)))),
            Shapes = new(Present(Shapes).Select(shape => KeyValuePair.Create(shape.Index, Unflatten(shape)))),
            Rigs = new(Pair(RigIndexs, Rigs)),
        };
        foreach (var node in data.Transforms.Values)
            Present(node.Frames);
        foreach (var rig in data.Rigs.Values)
        {
            Present(rig.Bones);
            Present(rig.Weights);
            rig.LinkParents();
        }

        return data;
    }

    private static IntArray3 Flatten(VoxelGrid grid)
    {
        var flat = new IntArray3(grid.SizeX, grid.SizeY, grid.SizeZ);
        Copy(grid, flat.Value, toFlat: true);
        return flat;
    }

    private static SerGroupData Flatten(int id, GroupData group) => new()
    {
        Index = id,
        AttKeys = KeysOf(group.Attributes),
        Attributes = ValuesOf(group.Attributes),
        ChildNodeId = group.ChildNodeId,
    };

    private static SerShapeData Flatten(int id, ShapeData shape) => new()
    {
        Index = id,
        AttKeys = KeysOf(shape.Attributes),
        Attributes = ValuesOf(shape.Attributes),
        ModelDataIndexs = [.. (shape.ModelData ?? []).Select(model => model.Key)],
        ModelDatas =
        [
            .. (shape.ModelData ?? []).Select(
                model => new SerShapeData.ModelMap { Key = KeysOf(model.Value), Value = ValuesOf(model.Value) }),
        ],
    };

    private static VoxelGrid Unflatten(IntArray3 flat, CellBudget budget)
    {
        budget.Spend(flat.SizeX, flat.SizeY, flat.SizeZ);
        if ((flat.Value?.Length ?? 0) < flat.SizeX * flat.SizeY * flat.SizeZ)
            throw new InvalidDataException("A grid of the voxel document has fewer values than cells.");

        var grid = new VoxelGrid(flat.SizeX, flat.SizeY, flat.SizeZ);
        Copy(grid, flat.Value, toFlat: false);
        return grid;
    }

    /// <summary>
    /// Copies every cell between a grid, z innermost, and its flat form, x innermost: a few neighbours along x at a time,
    /// which lie together in the flat form, while along z the grid's cells lie together.
    /// </summary>
    private static void Copy(VoxelGrid grid, Span<int> flat, bool toFlat)
    {
        const int Neighbours = 16;
        var (sizeX, sizeY, sizeZ) = (grid.SizeX, grid.SizeY, grid.SizeZ);
        var cells = grid.Cells;
        var stride = sizeY * sizeZ;
        for (var firstX = 0; firstX < sizeX; firstX += Neighbours)
        {
            var count = Math.Min(Neighbours, sizeX - firstX);
            for (var y = 0; y < sizeY; y++)
            {
                for (var z = 0; z < sizeZ; z++)
                {
                    var line = flat.Slice(firstX + sizeX * (y + z * sizeY), count);
                    var cell = grid.IndexOf(firstX, y, z);
                    for (var x = 0; x < line.Length; x++, cell += stride)
                    {
                        if (toFlat)
                            line[x] = cells[cell];
                        else
                            cells[cell] = line[x];
                    }
                }
            }
        }
    }

    private static GroupData Unflatten(SerGroupData group) => new()
    {
        Attributes = new(Pair(group.AttKeys, group.Attributes, group.AttKeys?.Length ?? 0)),
        ChildNodeId = group.ChildNodeId,
    };

    private static ShapeData Unflatten(SerShapeData shape) => new()
    {
        Attributes = new(Pair(shape.AttKeys, shape.Attributes)),
        ModelData =
        [
            .. Pair(shape.ModelDataIndexs, shape.ModelDatas)
                .Select(model => KeyValuePair.Create(model.Key, Unflatten(model.Value))),
        ],
    };

    private static Dictionary<string, string> Unflatten(SerShapeData.ModelMap map) => new(Pair(map.Key, map.Value));

    private static string[] KeysOf(Dictionary<string, string>? map) => map?.Keys.ToArray() ?? [];

    private static string[] ValuesOf(Dictionary<string, string>? map) => map?.Values.ToArray() ?? [];

    /// <summary>Joins parallel arrays: as many pairs as there are values, unless a count is given.</summary>
    private static IEnumerable<KeyValuePair<TKey, TValue>> Pair<TKey, TValue>(TKey[]? keys, TValue[]? values, int? count = null)
        where TValue : class
    {
        var present = Present(values);
        return Enumerable.Range(0, count ?? present.Count).Select(i => KeyValuePair.Create((keys ?? [])[i], present[i]));
    }

    /// <summary>A document can put null where the scene allows none.</summary>
    private static IReadOnlyList<T> Present<T>(IReadOnlyList<T>? items)
        where T : class =>
        items?.Any(item => item is null) == true
            ? throw new InvalidDataException($"The voxel document holds a null {typeof(T).Name}.")
            : items ?? [];

    /// <summary>A grid as one array, x innermost and z outermost.</summary>
    [Serializable]
    public class IntArray3(int sizeX, int sizeY, int sizeZ)
    {
        /// <summary>The cells.</summary>
        public int[] Value = new int[sizeX * sizeY * sizeZ];

        /// <summary>The grid's lengths.</summary>
        public int SizeX = sizeX, SizeY = sizeY, SizeZ = sizeZ;

        /// <summary>Creates a grid without cells for the serializer to fill.</summary>
        public IntArray3()
            : this(0, 0, 0)
        {
        }

        /// <summary>Writes one cell.</summary>
        public void Set(int x, int y, int z, int value) => Value[x + SizeX * (y + z * SizeY)] = value;

        /// <summary>Reads one cell.</summary>
        public int Get(int x, int y, int z) => Value[x + SizeX * (y + z * SizeY)];
    }

    /// <summary>A group node with its id.</summary>
    [Serializable]
    public class SerGroupData
    {
        /// <summary>The node's id.</summary>
        public int Index;

        /// <summary>The attributes' keys and, at the same positions, their values.</summary>
        public string[]? AttKeys, Attributes;

        /// <inheritdoc cref="GroupData.ChildNodeId"/>
        public int[]? ChildNodeId;
    }

    /// <summary>A shape node with its id.</summary>
    [Serializable]
    public class SerShapeData
    {
        /// <summary>The node's id.</summary>
        public int Index;

        /// <summary>The attributes' keys and, at the same positions, their values.</summary>
        public string[]? AttKeys, Attributes;

        /// <summary>The models that the shape lists.</summary>
        public int[]? ModelDataIndexs;

        /// <summary>The attributes of each listed model.</summary>
        public ModelMap[]? ModelDatas;

        /// <summary>The attributes of one model of a shape.</summary>
        [Serializable]
        public class ModelMap
        {
            /// <summary>The attributes' keys and, at the same positions, their values.</summary>
            public string[]? Key, Value;
        }
    }
}
