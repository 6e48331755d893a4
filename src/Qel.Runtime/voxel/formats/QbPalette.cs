using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Qel.Engine;

namespace CubrixRuntime;

/// <summary>
/// The palette of a .qb conversion: its distinct colours in the order in which a scan of the matrices, matrix by matrix, x
/// outermost, then y, the file's z innermost, first meets them. The top byte of a raw value plays no role.
/// </summary>
internal sealed class QbPalette(uint colorFormat)
{
    // The last raw value of each hash that was looked up: few colours fill most models, and a dictionary is slow beside a run.
    private const int RecentLength = 256;

    private readonly Dictionary<int, int> indexes = [];
    // A grid is one array, so its cells are numbered below 2^31. Kept as ints, they take the dictionary that the runtime
    // brings compiled, where one of longs cost a first read some fifteen methods more to compile, each slow until then.
    private readonly Dictionary<int, int> firstCells = [];
    private readonly (int Raw, int Index)[] recentIndexes = new (int, int)[RecentLength];
    private readonly (int Raw, int Cell)[] recentCells = new (int, int)[RecentLength];

    /// <summary>The colours; colour index k stands for entry k - 1.</summary>
    public List<Color> Colors { get; } = [];

    /// <summary>The colour index of a raw value, 0 for empty; a colour not met before is appended.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int IndexOf(int raw)
    {
        if (raw == 0)
            return 0;
        ref var recent = ref recentIndexes[Slot(raw)];
        return recent.Raw == raw ? recent.Index : LookUp(raw, ref recent);
    }

    // The lookups below are out of line: they run only where a value's slot holds another, and inlined with the
    // dictionary's code into the loops that read the codes, which the runtime compiles again mid-read, they made the code
    // of such a loop two to four times as long, and its compiling, paid by the first read of a process, up to four times
    // as slow.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int LookUp(int raw, ref (int Raw, int Index) recent)
    {
        var rgb = raw & 0xffffff;
        ref var index = ref CollectionsMarshal.GetValueRefOrAddDefault(indexes, rgb, out var known);
        if (!known)
        {
            Colors.Add(ColorOf(rgb));
            index = Colors.Count;
        }

        recent = (raw, index);
        return index;
    }

    /// <summary>
    /// Notes that the scan of the current matrix meets a raw value at a cell, numbered in the scan's order, before the
    /// colour gets its index from <see cref="AddMet"/>. Of the cells of one colour the first counts.
    /// </summary>
    public void Meet(int raw, int cell)
    {
        if (raw == 0)
            return;
        ref var recent = ref recentCells[Slot(raw)];
        if (recent.Raw != raw || cell < recent.Cell)
            Note(raw, cell, ref recent);
    }

    // The colour's first cell so far, for a raw value that its slot did not hold.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Note(int raw, int cell, ref (int Raw, int Cell) recent)
    {
        var rgb = raw & 0xffffff;
        if (indexes.ContainsKey(rgb))
        {
            recent = (raw, int.MinValue);
            return;
        }

        ref var first = ref CollectionsMarshal.GetValueRefOrAddDefault(firstCells, rgb, out var seen);
        if (!seen || cell < first)
            first = cell;
        recent = (raw, first);
    }

    /// <summary>Appends the colours met since the last call in the order of their first cells.</summary>
    public void AddMet()
    {
        // No two colours have one first cell, so a colour and its first cell make one key that sorts by the cell; unsigned,
        // as the runtime brings that sort compiled.
        var met = new ulong[firstCells.Count];
        var at = 0;
        foreach (var (rgb, cell) in firstCells)
            met[at++] = (ulong)cell << 24 | (uint)rgb;
        Array.Sort(met);
        foreach (var key in met)
        {
            var rgb = (int)(key & 0xffffff);
            Colors.Add(ColorOf(rgb));
            indexes.Add(rgb, Colors.Count);
        }

        firstCells.Clear();
        Array.Clear(recentCells);
    }

    private static int Slot(int raw) => (int)((uint)raw * 0x9E3779B9u >> 24);

    private Color ColorOf(int rgb)
    {
        var (low, middle, high) = ((byte)rgb, (byte)(rgb >> 8), (byte)(rgb >> 16));
        return colorFormat == 0 ? VoxPalette.FromBytes(low, middle, high) : VoxPalette.FromBytes(high, middle, low);
    }
}
