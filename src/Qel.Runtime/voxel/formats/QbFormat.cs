using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Reads and writes the bytes of the .qb format, whose voxels run x innermost and z outermost.</summary>
internal static partial class QbFormat
{
    private const int LeastBytesPerMatrix = 25;
    private const int RunCode = 2;
    private const int EndOfSliceCode = 6;

    // How many slices the coded reader decodes side by side. Each group of slices costs a pass over the grid, which writes
    // to its pages again, so slices with few codes go up to the most at a time: a matrix up to that deep is decoded in one
    // pass, in which the cells at each x and y are one sequential write. Slices with many codes, whose runs change at most
    // positions, go a block at a time, so that the codes being read stay within the fastest cache.
    private const int MostSlicesSideBySide = 1024;
    private const int CodeBytesSideBySide = 32 * 1024;

    // The colours of a column are counted in blocks of this many slices, so that blocks without any are passed over.
    private const int ColumnBlock = 64;

    // A column is copied this many cells at a time: a longer copy takes another path, which costs more on the pages of a
    // new grid that nothing has written to yet.
    private const int CopyPiece = 256;

    // Cells that follow one another are filled by copying those written before, up to this many at a time, 64 KB.
    private const int CachedStretch = 16 * 1024;

    // Version 1.1, red first, right-handed, not compressed, with visibility masks.
    private static readonly int[] WrittenHeader = [257, 0, 1, 0, 1];

    /// <summary>Reads a file into the scene that <see cref="QbData.GetVoxelData"/> would make of its matrices.</summary>
    public static VoxelData Read(ReadOnlySpan<byte> bytes)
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
        var palette = new QbPalette(qb.ColorFormat);
        var grids = new List<VoxelGrid>();
        while (qb.MatrixList.Count < qb.NumMatrixes)
        {
            var matrix = ReadMatrixHeader(ref file, qb.Compressed != 0, budget);
            grids.Add(
                qb.Compressed != 0
                    ? ReadCodedGrid(ref file, matrix, qb.IsMirrored, palette)
                    : ReadPlainGrid(ref file, matrix, qb.IsMirrored, palette));
            qb.MatrixList.Add(matrix);
        }

        return qb.ToVoxelData(qb.MatrixList, grids, palette);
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

    // The grid itself is left out: the reader builds the converted grid in its place.
    private static QbData.QbMatrix ReadMatrixHeader(ref ByteReader file, bool compressed, CellBudget budget)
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
        return matrix;
    }

    // The file runs x innermost, the grid z innermost, so the file is read in the grid's order, which is also the order
    // in which the conversion meets the colours.
    private static VoxelGrid ReadPlainGrid(ref ByteReader file, in QbData.QbMatrix matrix, bool mirrored, QbPalette palette)
    {
        var (sizeX, sizeY, sizeZ) = (matrix.SizeX, matrix.SizeY, matrix.SizeZ);
        var values = file.Take(sizeX * sizeY * sizeZ * sizeof(int));
        var bytesPerSlice = sizeX * sizeY * sizeof(int);
        var grid = new VoxelGrid(sizeX, sizeY, sizeZ);
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                var row = grid.Row(x, y);
                var at = (y * sizeX + x) * sizeof(int);
                for (var z = 0; z < sizeZ; z++, at += bytesPerSlice)
                {
                    if (IntAt(values, at) is var raw and not 0)
                        row[mirrored ? sizeZ - 1 - z : z] = palette.IndexOf(raw);
                }
            }
        }

        return grid;
    }

    // One pass checks the codes and meets the colours in the conversion's order; then the grid is filled in place.
    private static VoxelGrid ReadCodedGrid(ref ByteReader file, in QbData.QbMatrix matrix, bool mirrored, QbPalette palette)
    {
        var codes = file.Rest;
        CheckCodes(ref file, matrix, palette);
        codes = codes[..(codes.Length - file.Rest.Length)];
        palette.AddMet();
        var grid = new VoxelGrid(matrix.SizeX, matrix.SizeY, matrix.SizeZ);

        // A grid without cells may still have codes, runs of none, which colour nothing.
        if (grid.Cells.Length > 0)
            FillFromCodes(grid, codes, mirrored, palette);
        return grid;
    }

    // A run or a literal that passes the end of its slice fails here, as it would at the bounds of the raw grid.
    private static void CheckCodes(ref ByteReader file, in QbData.QbMatrix matrix, QbPalette palette)
    {
        var (sizeX, sizeY, sizeZ) = (matrix.SizeX, matrix.SizeY, matrix.SizeZ);
        var positions = sizeX * sizeY;
        for (var z = 0; z < sizeZ; z++)
        {
            var (position, x, y) = (0, 0, 0);
            while (file.ReadInt() is var code and not EndOfSliceCode)
            {
                var (count, value) = code == RunCode ? (file.ReadUInt(), file.ReadInt()) : (1, code);
                if (count > (uint)(positions - position))
                {
#pragma warning disable CA2201 // The error that the raw grid's bounds raised before, which callers may catch.
                    throw new IndexOutOfRangeException("A run of the .qb file passes the end of its slice.");
#pragma warning restore CA2201
                }

                if (count == 0)
                    continue;

                // The conversion's scan, x outermost, meets a run in its first cell, or at the start of the next row when the
                // run reaches it.
                var (firstX, firstY) = x == 0 || x + count <= sizeX ? (x, y) : (0, y + 1);
                palette.Meet(value, (int)(((long)firstX * sizeY + firstY) * sizeZ + z));
                position += (int)count;
                x += (int)count;
                if (x >= sizeX)
                    (y, x) = x == sizeX ? (y + 1, 0) : (y + x / sizeX, x % sizeX);
            }
        }
    }

    // The codes run x innermost and the grid z innermost. So slices are decoded side by side, along their positions in
    // turn: wherever none of their runs changes, the column of their cells at one x and y is the same from x to x, and is
    // copied into the grid, where it is contiguous. The columns are kept in the grid's order of z.
    //
    // A first read spends most of its time in these loops, in FillGroup's and in the copies, and compiled with tiers it ran
    // them unoptimised for much of a grid of a few MB, so they are compiled at once. Whatever runs once for each slice or
    // each code is here or inlined here: left to a method that is not, it ran unoptimised through a whole first read.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillFromCodes(VoxelGrid grid, ReadOnlySpan<byte> codes, bool mirrored, QbPalette palette)
    {
        var (sizeZ, positions) = (grid.SizeZ, grid.SizeX * grid.SizeY);
        var cells = grid.Cells;
        var most = Math.Min(sizeZ, SlicesSideBySide(codes.Length / sizeZ));
        // Slices alone, as in a grid one deep, file no runs.
        var windowLength = most == 1 ? 0 : SliceRuns.WindowFor(positions);
        Span<int> next = stackalloc int[most];
        Span<int> links = stackalloc int[most];
        Span<int> state = stackalloc int[2 * most];
        Span<int> window = stackalloc int[windowLength];
        Span<ulong> bits = stackalloc ulong[windowLength / 64];
        // A mirrored group's blocks are shifted, so that there may be one more.
        Span<int> blocks = stackalloc int[most / ColumnBlock + 2];
        Span<Part> spans = stackalloc Part[most / ColumnBlock + 2];
        var buffers = new SliceRuns.Buffers(next, links, state, window, bits, blocks, spans);
        var groupStart = 0;
        for (var firstZ = 0; firstZ < sizeZ; firstZ += most)
        {
            var slices = Math.Min(most, sizeZ - firstZ);
            var lowestZ = mirrored ? sizeZ - firstZ - slices : firstZ;
            if (slices == 1)
            {
                FillLoneSlice(cells, codes, ref groupStart, palette, grid, lowestZ);
                continue;
            }

            var groupEnd = SliceRuns.FindSlices(codes, groupStart, slices, mirrored, buffers);
            var runs = new SliceRuns(codes, slices, groupEnd - groupStart, mirrored, palette, positions, buffers);
            groupStart = groupEnd;
            FillGroup(ref runs, cells, grid, lowestZ);
        }
    }

    // Apart from the setting up, as two methods compile in less time than one that holds both.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillGroup(ref SliceRuns runs, Span<int> cells, VoxelGrid grid, int lowestZ)
    {
        var (sizeX, sizeY, sizeZ) = (grid.SizeX, grid.SizeY, grid.SizeZ);
        var (positions, stride) = (sizeX * sizeY, sizeY * sizeZ);
        for (var (position, y, rowStart) = (0, 0, 0); position < positions;)
        {
            var end = runs.NextCut(position);
            if (runs.ColoredSpans() is { Length: > 0 } colored)
            {
                // Most cuts lie in the row of the one before or the next, and need no division to find it.
                if (position - rowStart >= sizeX)
                    (y, rowStart) = RowOf(position, y, rowStart, sizeX);

                // Where runs end at most positions, or rows are short, most cuts lie within one row, and take one copy
                // of one part: a cut of one position is copied here, a longer one by a single call.
                if (colored is [var part] && end - rowStart <= sizeX)
                {
                    var column = runs.Column.Slice(part.Start, part.Length);
                    var cell = ((position - rowStart) * sizeY + y) * sizeZ + lowestZ + part.Start;
                    if (end - position > 1)
                        CopySpan(cells, column, cell, stride, end - position);
                    else if (column.Length == 1)
                        cells[cell] = column[0];
                    else
                        column.CopyTo(cells[cell..]);
                }
                else
                {
                    CopyColumn(cells, runs.Column, colored, position, end, y, grid, lowestZ);
                }
            }

            position = end;
        }
    }

    // A slice alone needs no filing of its runs: each of them is a cut.
    private static void FillLoneSlice(
        Span<int> cells, ReadOnlySpan<byte> codes, ref int at, QbPalette palette, VoxelGrid grid, int z)
    {
        Span<int> column = [0];
        ReadOnlySpan<Part> whole = [new Part(0, 1)];
        var (sizeX, stride) = (grid.SizeX, grid.SizeY * grid.SizeZ);
        for (var (position, y, rowStart) = (0, 0, 0); NextRun(codes, ref at, palette) is (not int.MaxValue, _) and var (count, color);)
        {
            if (color != 0)
            {
                if (position - rowStart >= sizeX)
                    (y, rowStart) = RowOf(position, y, rowStart, sizeX);

                // Most runs of a slice alone lie within one row. In a line along x, its cells are one stretch of the grid.
                var (x, first) = (position - rowStart, ((position - rowStart) * grid.SizeY + y) * grid.SizeZ + z);
                if (x + count > sizeX)
                {
                    column[0] = color;
                    CopyColumn(cells, column, whole, position, position + count, y, grid, z);
                }
                else if (stride == 1)
                {
                    cells.Slice(first, count).Fill(color);
                }
                else
                {
                    for (var (cell, left) = (first, count); left > 0; left--, cell += stride)
                        cells[cell] = color;
                }
            }

            position += count;
        }
    }

    // The row of a position at or after the start of row y, and where that row starts.
    private static (int Y, int Start) RowOf(int position, int y, int rowStart, int sizeX) =>
        position - rowStart < 2 * sizeX ? (y + 1, rowStart + sizeX) : (position / sizeX, position / sizeX * sizeX);

    private static int SlicesSideBySide(int codeBytesPerSlice) =>
        Math.Clamp(CodeBytesSideBySide / Math.Max(1, codeBytesPerSlice) / ColumnBlock * ColumnBlock, ColumnBlock, MostSlicesSideBySide);

    // Copies the parts of a column to the cells of each position from first up to end, which may span rows; first lies in
    // the row y. Whole rows are copied x outermost, in the grid's own order. This and the copies below are compiled at once,
    // as their caller is. Not inlined: its callers pass here only at cuts that span rows, and inlined with the copies into
    // the lone slice, whose loop the runtime compiles again mid-read, it made that compiling a third slower.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static void CopyColumn(
        Span<int> cells, ReadOnlySpan<int> column, ReadOnlySpan<Part> spans, int first, int end, int y, VoxelGrid grid, int lowestZ)
    {
        var (sizeX, sizeZ, stride) = (grid.SizeX, grid.SizeZ, grid.SizeY * grid.SizeZ);
        var x = first - y * sizeX;
        while (first < end)
        {
            if (x == 0 && end - first >= sizeX)
            {
                var rows = (end - first) / sizeX;
                CopyRows(cells, column, spans, grid, y * sizeZ + lowestZ, rows);
                (first, y) = (first + rows * sizeX, y + rows);
                continue;
            }

            var count = Math.Min(end - first, sizeX - x);
            foreach (var span in spans)
                CopySpan(cells, column.Slice(span.Start, span.Length), x * stride + y * sizeZ + lowestZ + span.Start, stride, count);
            (first, x, y) = (first + count, 0, y + 1);
        }
    }

    // Copies the column to rows that start at the given cell, at every x. Where the column is every cell of its line along
    // z, the rows at one x are one stretch of the grid, which is copied whole from the first x to the others.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopyRows(Span<int> cells, ReadOnlySpan<int> column, ReadOnlySpan<Part> spans, VoxelGrid grid, int first, int rows)
    {
        var (sizeX, sizeZ, stride) = (grid.SizeX, grid.SizeZ, grid.SizeY * grid.SizeZ);
        if (spans is [{ Length: var length }] && length == sizeZ)
        {
            CopySpan(cells, column, first, sizeZ, rows);
            CopySpan(cells, cells.Slice(first, rows * sizeZ), first + stride, stride, sizeX - 1);
            return;
        }

        for (var x = 0; x < sizeX; x++)
        {
            foreach (var span in spans)
                CopySpan(cells, column.Slice(span.Start, span.Length), first + x * stride + span.Start, sizeZ, rows);
        }
    }

    // Copies a part of a column to the given number of places, each a stride after the one before. Where the places follow
    // one another, the cells written so far are copied on after them, doubling each time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void CopySpan(Span<int> cells, ReadOnlySpan<int> part, int first, int stride, int count)
    {
        if (count <= 0)
            return;
        if (part.Length == 1 && stride == 1)
        {
            cells.Slice(first, count).Fill(part[0]);
        }
        else if (stride == part.Length)
        {
            // Up to a stretch that stays in the cache, which is then copied from as it is.
            var (written, length) = (part.Length, count * part.Length);
            var most = Math.Max(part.Length, CachedStretch / part.Length * part.Length);
            CopyInPieces(part, cells[first..]);
            for (int step; written < length; written += step)
            {
                step = Math.Min(Math.Min(written, most), length - written);
                CopyInPieces(cells.Slice(first, step), cells[(first + written)..]);
            }
        }
        else if (part.Length == 1)
        {
            for (var (at, color) = (first, part[0]); count > 0; count--, at += stride)
                cells[at] = color;
        }
        else if (part.Length <= CopyPiece)
        {
            for (var at = first; count > 0; count--, at += stride)
                part.CopyTo(cells.Slice(at, part.Length));
        }
        else
        {
            for (var at = first; count > 0; count--, at += stride)
                CopyInPieces(part, cells[at..]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyInPieces(ReadOnlySpan<int> from, Span<int> to)
    {
        for (var start = 0; start < from.Length; start += CopyPiece)
            from.Slice(start, Math.Min(from.Length - start, CopyPiece)).CopyTo(to[start..]);
    }

    // The codes were checked, so a run fits its slice and its colour is known unless it is empty. The end of a slice is a run of
    // empty cells that never ends.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (int Count, int Color) NextRun(ReadOnlySpan<byte> codes, ref int at, QbPalette palette)
    {
        var (count, raw) = (1, IntAt(codes, at));
        at += sizeof(int);
        if (raw == EndOfSliceCode)
            return (int.MaxValue, 0);
        if (raw == RunCode)
        {
            (count, raw) = (IntAt(codes, at), IntAt(codes, at + sizeof(int)));
            at += 2 * sizeof(int);
        }

        return (count, count == 0 ? 0 : palette.IndexOf(raw));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int EndOfSlice(ReadOnlySpan<byte> codes, int at)
    {
        while (IntAt(codes, at) is var code and not EndOfSliceCode)
            at += code == RunCode ? 3 * sizeof(int) : sizeof(int);
        return at + sizeof(int);
    }

    // A part of a column: where it starts and how many cells it holds.
    private readonly record struct Part(int Start, int Length);

    private static int IntAt(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);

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
