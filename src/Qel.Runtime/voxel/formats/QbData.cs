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
        var palette = new QbPalette(ColorFormat);
        return ToVoxelData(matrices, [.. matrices.Select(matrix => ToGrid(matrix, palette))], palette);
    }

    /// <summary>Whether the conversion reverses the z axis.</summary>
    internal bool IsMirrored => ZAxisOrientation == 0;

    /// <summary>The scene of converted grids, one per matrix, under the nodes that every conversion gives them.</summary>
    internal VoxelData ToVoxelData(IReadOnlyList<QbMatrix> matrices, IReadOnlyList<VoxelGrid> grids, QbPalette palette)
    {
        var data = new VoxelData { Version = VoxelData.DefaultVersion, Voxels = [.. grids], Palette = palette.Colors };
        data.StartFlatScene(matrices.Count, "", layer: -1);
        for (var index = 0; index < matrices.Count; index++)
            data.PlaceInFlatScene(index, "", MiddleOf(matrices[index]), layer: 0);
        return data;
    }

    private VoxelGrid ToGrid(QbMatrix matrix, QbPalette palette)
    {
        var grid = new VoxelGrid(matrix.SizeX, matrix.SizeY, matrix.SizeZ);
        for (var x = 0; x < grid.SizeX; x++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                var row = grid.Row(x, y);
                for (var z = 0; z < grid.SizeZ; z++)
                    row[IsMirrored ? grid.SizeZ - 1 - z : z] = palette.IndexOf(matrix.Voxels[x, y, z]);
            }
        }

        return grid;
    }

    private Vector3 MiddleOf(QbMatrix matrix) => new(
        matrix.PosX + matrix.SizeX / 2,
        matrix.PosY + matrix.SizeY / 2,
        IsMirrored ? -matrix.PosZ - (matrix.SizeZ + 1) / 2 : matrix.PosZ + matrix.SizeZ / 2);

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
