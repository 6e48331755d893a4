using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Reads and writes the bytes of the .qb format, whose voxels run x innermost and z outermost.</summary>
internal static class QbFormat
{
    private const int LeastBytesPerMatrix = 25;
    private const int RunCode = 2;
    private const int EndOfSliceCode = 6;

    // Version 1.1, red first, right-handed, not compressed, with visibility masks.
    private static readonly int[] WrittenHeader = [257, 0, 1, 0, 1];

    public static QbData Read(ReadOnlySpan<byte> bytes)
    {
        var file = new ByteReader(bytes);
        var qb = new QbData
        {
            Version = file.ReadUInt(),
            ColorFormat = file.ReadUInt(),
            ZAxisOrientation = file.ReadUInt(),
            Compressed = file.ReadUInt(),
            VisibleMask = file.ReadUInt(),
            NumMatrixes = (uint)file.ReadCount(LeastBytesPerMatrix),
            MatrixList = [],
        };
        var budget = new CellBudget();
        while (qb.MatrixList.Count < qb.NumMatrixes)
            qb.MatrixList.Add(ReadMatrix(ref file, qb.Compressed != 0, budget));
        return qb;
    }

    public static byte[] Write(VoxelData data)
    {
        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);
        foreach (var field in WrittenHeader)
            file.Write(field);
        file.Write(data.Voxels.Count);
        for (var model = 0; model < data.Voxels.Count; model++)
            WriteMatrix(file, data, model);
        return stream.ToArray();
    }

    private static QbData.QbMatrix ReadMatrix(ref ByteReader file, bool compressed, CellBudget budget)
    {
        var matrix = new QbData.QbMatrix
        {
            Name = file.ReadText(file.ReadByte()),
            SizeX = file.ReadInt(),
            SizeY = file.ReadInt(),
            SizeZ = file.ReadInt(),
            PosX = file.ReadInt(),
            PosY = file.ReadInt(),
            PosZ = file.ReadInt(),
        };
        budget.Spend(matrix.SizeX, matrix.SizeY, matrix.SizeZ);
        var leastCodesPerSlice = compressed ? 1L : matrix.SizeX * matrix.SizeY;
        file.Expect(leastCodesPerSlice * matrix.SizeZ * sizeof(int));

        matrix.Voxels = new int[matrix.SizeX, matrix.SizeY, matrix.SizeZ];
        for (var z = 0; z < matrix.SizeZ; z++)
        {
            if (compressed)
                ReadCodedSlice(ref file, matrix, z);
            else
                ReadPlainSlice(ref file, matrix, z);
        }

        return matrix;
    }

    private static void ReadPlainSlice(ref ByteReader file, in QbData.QbMatrix matrix, int z)
    {
        for (var y = 0; y < matrix.SizeY; y++)
        {
            for (var x = 0; x < matrix.SizeX; x++)
                matrix.Voxels[x, y, z] = file.ReadInt();
        }
    }

    // A run that passes the end of its slice, however long, stops at the array's bounds check.
    private static void ReadCodedSlice(ref ByteReader file, in QbData.QbMatrix matrix, int z)
    {
        var (x, y) = (0, 0);
        while (file.ReadInt() is var code and not EndOfSliceCode)
        {
            var (count, value) = code == RunCode ? (file.ReadUInt(), file.ReadInt()) : (1, code);
            for (; count > 0; count--)
            {
                matrix.Voxels[x, y, z] = value;
                if (++x == matrix.SizeX)
                    (x, y) = (0, y + 1);
            }
        }
    }

    private static void WriteMatrix(BinaryWriter file, VoxelData data, int model)
    {
        var grid = data.Voxels[model];
        data.GetModelTransform(model, out var middle, out _, out _);
        file.Write((byte)0); // The length of its name.
        file.Write(grid.SizeX);
        file.Write(grid.SizeY);
        file.Write(grid.SizeZ);
        file.Write((int)middle.x - grid.SizeX / 2);
        file.Write((int)middle.y - grid.SizeY / 2);
        file.Write((int)middle.z - grid.SizeZ / 2);
        for (var z = 0; z < grid.SizeZ; z++)
        {
            for (var y = 0; y < grid.SizeY; y++)
            {
                for (var x = 0; x < grid.SizeX; x++)
                    file.Write(Pack(data.GetColorFromPalette(grid[x, y, z])));
            }
        }
    }

    private static int Pack(Color color) =>
        VoxPalette.ToLevel(color.r)
        | VoxPalette.ToLevel(color.g) << 8
        | VoxPalette.ToLevel(color.b) << 16
        | VoxPalette.ToLevel(color.a) << 24;
}
