using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The contents of a .qb file: matrices of raw colours.</summary>
public class QbData
{
    /// <summary>The file's version.</summary>
    public uint Version;

    /// <summary>0 when red is the lowest byte of a voxel; otherwise blue is.</summary>
    public uint ColorFormat;

    /// <summary>
    /// 0 for a file that calls itself left-handed, whose z axis is reversed on conversion; any other is copied as it is, which
    /// our own files rely on. Exporters disagree about this flag, so another tool's right-handed file may come out mirrored.
    /// </summary>
    public uint ZAxisOrientation;

    /// <summary>Not 0 when the file's matrices were run-length coded.</summary>
    public uint Compressed;

    /// <summary>The number of matrices that the file declared.</summary>
    public uint NumMatrixes;

    /// <summary>Not 0 when the top byte of a voxel says which sides are visible; that byte is ignored either way.</summary>
    public uint VisibleMask;

    /// <summary>The matrices in file order.</summary>
    public List<QbMatrix>? MatrixList;

    /// <summary>Converts to a scene with a model per matrix and a palette of the colours in the order first met.</summary>
    public VoxelData GetVoxelData()
    {
        var matrices = MatrixList ?? [];
        var data = new VoxelData { Version = VoxelData.DefaultVersion };
        var colorIndexes = new Dictionary<int, int>();
        data.StartFlatScene(matrices.Count, "", layer: -1);
        foreach (var (index, matrix) in matrices.Index())
        {
            data.Voxels.Add(ToGrid(matrix, data.Palette, colorIndexes));
            data.PlaceInFlatScene(index, "", MiddleOf(matrix), layer: 0);
        }

        return data;
    }

    private VoxelGrid ToGrid(QbMatrix matrix, List<Color> palette, Dictionary<int, int> colorIndexes)
    {
        var grid = new VoxelGrid(matrix.SizeX, matrix.SizeY, matrix.SizeZ);
        for (var x = 0; x < grid.SizeX; x++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                for (var z = 0; z < grid.SizeZ; z++)
                {
                    if (matrix.Voxels[x, y, z] is var raw and not 0)
                        grid[x, y, ZAxisOrientation == 0 ? grid.SizeZ - 1 - z : z] = IndexOf(raw & 0xffffff);
                }
            }
        }

        return grid;

        int IndexOf(int rgb)
        {
            if (colorIndexes.TryGetValue(rgb, out var known))
                return known;

            var (low, middle, high) = ((byte)rgb, (byte)(rgb >> 8), (byte)(rgb >> 16));
            palette.Add(ColorFormat == 0 ? VoxPalette.FromBytes(low, middle, high) : VoxPalette.FromBytes(high, middle, low));
            return colorIndexes[rgb] = palette.Count;
        }
    }

    private Vector3 MiddleOf(QbMatrix matrix) => new(
        matrix.PosX + matrix.SizeX / 2,
        matrix.PosY + matrix.SizeY / 2,
        ZAxisOrientation == 0 ? -matrix.PosZ - (matrix.SizeZ + 1) / 2 : matrix.PosZ + matrix.SizeZ / 2);

    /// <summary>One block of a .qb file.</summary>
    public struct QbMatrix
    {
        /// <summary>The block's name; the converted scene does not keep it.</summary>
        public string Name;

        /// <summary>The lengths of <see cref="Voxels"/>.</summary>
        public int SizeX, SizeY, SizeZ;

        /// <summary>The block's lowest corner.</summary>
        public int PosX, PosY, PosZ;

        /// <summary>Raw colours, 0 for empty.</summary>
        public int[,,] Voxels;
    }
}
