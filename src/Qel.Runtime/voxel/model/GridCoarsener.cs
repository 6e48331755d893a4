using System.Numerics;

namespace CubrixRuntime;

/// <summary>
/// Swells every voxel into a box that reaches <c>step</c> cells back and <c>step - 1</c> forward; where boxes overlap, the
/// voxel that is last in x, y, z order wins. That separates into one sweep per axis, so the cost does not depend on the step.
/// Voxels within a step of an axis's end are dropped, and the last cell of each axis stays empty.
/// </summary>
internal static class GridCoarsener
{
    public static VoxelGrid Coarsen(VoxelGrid source, int step)
    {
        var grid = source.Clone();
        var cells = grid.Cells;
        for (var start = 0; start < cells.Length; start += grid.SizeZ)
            SweepLine(cells.Slice(start, grid.SizeZ), step);

        var slab = grid.SizeY * grid.SizeZ;
        var (values, expiries) = (new int[slab], new int[slab]);
        for (var start = 0; start < cells.Length; start += slab)
            SweepLines(cells.Slice(start, slab), step, values.AsSpan(0, grid.SizeZ), expiries.AsSpan(0, grid.SizeZ));
        SweepLines(cells, step, values, expiries);

        // A level of detail must never be empty.
        if (!cells.ContainsAnyExcept(0))
            cells[0] = 1;
        return grid;
    }

    // Sweeps read a step ahead of where they write, which lets them work in place.
    private static void SweepLine(Span<int> line, int step)
    {
        int value = 0, expiry = 0;
        for (var ahead = 0; ahead < line.Length + step; ahead++)
        {
            if (ahead < line.Length - step && line[ahead] != 0)
                (value, expiry) = (line[ahead], ahead + step);
            if (ahead - step is var at and >= 0)
                line[at] = at < expiry ? value : 0;
        }

        line[^1] = 0;
    }

    /// <summary>The same sweep for many lines that lie side by side, one for each entry of <paramref name="values"/>.</summary>
    private static void SweepLines(Span<int> cells, int step, Span<int> values, Span<int> expiries)
    {
        var width = values.Length;
        var length = cells.Length / width;
        expiries.Clear();
        for (var ahead = 0; ahead < length + step; ahead++)
        {
            if (ahead < length - step)
                PickUp(cells.Slice(ahead * width, width), ahead + step, values, expiries);
            if (ahead - step is var at and >= 0)
                PutDown(cells.Slice(at * width, width), at, values, expiries);
        }

        cells[^width..].Clear();
    }

    private static void PickUp(ReadOnlySpan<int> cells, int expiry, Span<int> values, Span<int> expiries)
    {
        var i = 0;
        for (; i <= cells.Length - Vector<int>.Count; i += Vector<int>.Count)
        {
            var found = new Vector<int>(cells[i..]);
            var empty = Vector.Equals(found, Vector<int>.Zero);
            Vector.ConditionalSelect(empty, new Vector<int>(values[i..]), found).CopyTo(values[i..]);
            Vector.ConditionalSelect(empty, new Vector<int>(expiries[i..]), new Vector<int>(expiry)).CopyTo(expiries[i..]);
        }

        for (; i < cells.Length; i++)
        {
            if (cells[i] != 0)
                (values[i], expiries[i]) = (cells[i], expiry);
        }
    }

    private static void PutDown(Span<int> cells, int at, ReadOnlySpan<int> values, ReadOnlySpan<int> expiries)
    {
        var i = 0;
        for (; i <= cells.Length - Vector<int>.Count; i += Vector<int>.Count)
        {
            var inReach = Vector.LessThan(new Vector<int>(at), new Vector<int>(expiries[i..]));
            (new Vector<int>(values[i..]) & inReach).CopyTo(cells[i..]);
        }

        for (; i < cells.Length; i++)
            cells[i] = at < expiries[i] ? values[i] : 0;
    }
}
