using System.Numerics;
using System.Runtime.CompilerServices;

namespace CubrixRuntime;

internal static partial class QbFormat
{
    // How many positions of a slice the decoder keeps a list of run ends for at one time. A run that ends further on waits
    // aside until the window reaches it, so the state does not grow with the slice.
    private const int MostPositionsAhead = 4096;

    /// <summary>
    /// The runs of the coded slices that are decoded side by side. Positions count along a slice, x innermost, and go on
    /// from row to row. Each slice's current run is filed under the position where it ends, so that a position costs the
    /// slices that change there, not all of them: a list of slices for each position of a window ahead, a bit for each
    /// list that is not empty, and one list of the slices whose runs end beyond the window. A group whose runs end at most
    /// positions is scanned instead, every slice looked at in each cut.
    /// </summary>
    private ref struct SliceRuns
    {
        // Lists hold slices as their numbers plus one, so that a list that is clear is empty.
        private const int None = 0;

        /// <summary>The colour index of each slice at the current position.</summary>
        public readonly Span<int> Column;

        private readonly ReadOnlySpan<byte> codes;
        private readonly QbPalette palette;
        private readonly int positions;

        // Whether the slices are looked at one by one at each cut, rather than filed by where their runs end, which costs
        // less where runs end at most positions in most slices.
        private readonly bool scanning;

        // For each slice: where its next code lies, where its current run ends, and the next slice in the same list.
        private readonly Span<int> next, ends, links;

        // For each position of the window: the first slice of its list, and a bit that tells whether the list holds any.
        private readonly Span<int> firsts;
        private readonly Span<ulong> filled;

        // How many slices have a colour at the current position in each block of the column, and whether a slice has got
        // a colour or lost it since the parts to copy were found.
        private readonly Span<int> coloredInBlocks;
        private readonly int blockShift;
        private bool spansChanged;

        // The parts of the column to copy, as last found.
        private readonly Span<Part> spans;
        private int spanCount;

        private int windowStart, beyond;

        /// <summary>
        /// Readies a group of slices for position 0 of a slice of the given number of positions, after
        /// <see cref="FindSlices"/>. The group's codes take <paramref name="codeBytes"/>, which decides whether it is scanned.
        /// A group has two slices at least: one alone is read run by run, without this.
        /// </summary>
        public SliceRuns(
            ReadOnlySpan<byte> codes, int slices, int codeBytes, bool mirrored, QbPalette palette, int positions, Buffers buffers)
        {
            this.codes = codes;
            (this.palette, this.positions) = (palette, positions);
            spans = buffers.Spans;
            next = buffers.Next[..slices];
            links = buffers.Links[..slices];
            ends = buffers.State[..slices];
            Column = buffers.State.Slice(slices, slices);

            // Where the codes take half a byte or more a cell, as much as a value for every eighth cell, runs end at so many
            // positions that looking at every slice at each cut costs less than filing them by where they end.
            scanning = 2L * codeBytes >= (long)positions * slices;

            // Blocks of the column are aligned on the file's slices, counted from the first, so that a block holds the
            // same slices whichever way the z axis runs.
            blockShift = mirrored && slices % ColumnBlock != 0 ? ColumnBlock - slices % ColumnBlock : 0;
            coloredInBlocks = buffers.Blocks[..((slices + blockShift + ColumnBlock - 1) / ColumnBlock)];
            firsts = buffers.Window;
            filled = buffers.Bits;
            firsts.Clear();
            filled.Clear();
            Column.Clear();
            ends.Clear();
            coloredInBlocks.Clear();
            (windowStart, beyond, spansChanged, spanCount) = (0, None, false, 0);
            // A group of one block copies its whole column wherever it holds a colour.
            spans[0] = new Part(0, slices);

            // Every slice takes its first run at position 0, where FindSlices has listed them all.
            firsts[0] = scanning ? None : 1;
            filled[0] = scanning ? 0UL : 1UL;
        }

        /// <summary>
        /// Puts where the codes of each slice of a group begin into the buffers, in the grid's order of z, lists the slices
        /// one after another for position 0, and returns where the group's codes end. Inlined, so that these passes over
        /// the codes and the slices run compiled as their caller is.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public static int FindSlices(ReadOnlySpan<byte> codes, int start, int slices, bool mirrored, Buffers buffers)
        {
            var next = buffers.Next[..slices];
            var links = buffers.Links[..slices];
            for (var slice = 0; slice < slices; slice++)
            {
                next[mirrored ? slices - 1 - slice : slice] = start;
                start = EndOfSlice(codes, start);
                links[slice] = slice + 2;
            }

            links[^1] = None;
            return start;
        }

        /// <summary>
        /// Where the decoder keeps its state, reused from group to group: four ints for each slice of the largest group (its
        /// next code, the next slice in its list, and two in the state), one int and one bit for each position of the
        /// window, and one entry for each block of a column in the blocks and the parts.
        /// </summary>
        public readonly ref struct Buffers(
            Span<int> next, Span<int> links, Span<int> state, Span<int> window, Span<ulong> bits, Span<int> blocks, Span<Part> spans)
        {
            // Fields, not properties: the setting up of each group runs unoptimised on a first read, and each getter was one
            // more method to compile for it.
            public readonly Span<int> Next = next;
            public readonly Span<int> Links = links;
            public readonly Span<int> State = state;
            public readonly Span<int> Window = window;
            public readonly Span<ulong> Bits = bits;
            public readonly Span<int> Blocks = blocks;
            public readonly Span<Part> Spans = spans;
        }

        /// <summary>The window's length for a slice of the given number of positions: a whole number of 64-bit words.</summary>
        public static int WindowFor(int positions) => Math.Min(MostPositionsAhead, (positions + 63) & ~63);

        /// <summary>
        /// The parts of the column to copy at the current position: for each row of blocks that hold colours, the range
        /// from its first colour to its last, with the empty cells between them. They are found again only where a slice
        /// has got a colour or lost it, and the runs keep a count of colours in each block, so that empty blocks are passed
        /// over unread. A group of one block copies its whole column wherever it holds a colour, as its copies then keep
        /// one length from cut to cut, which cost less than finding where the colours end; the empty cells that such a
        /// copy writes are those of a new grid, which no other cut writes.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ReadOnlySpan<Part> ColoredSpans()
        {
            if (coloredInBlocks.Length == 1)
                return spans[..(coloredInBlocks[0] > 0 ? 1 : 0)];
            if (spansChanged)
                FindSpans();
            return spans[..spanCount];
        }

        // Out of line, as it runs only where a slice has got a colour or lost it; compiled at once, as it runs at most cuts of
        // some shapes.
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private void FindSpans()
        {
            spanCount = 0;
            for (var block = 0; block < coloredInBlocks.Length; block++)
            {
                if (coloredInBlocks[block] == 0)
                    continue;

                var last = block;
                while (last + 1 < coloredInBlocks.Length && coloredInBlocks[last + 1] != 0)
                    last++;
                // The first and the last block hold colours, so these stop within them.
                var (start, end) = (Math.Max(0, block * ColumnBlock - blockShift), Math.Min(Column.Length, (last + 1) * ColumnBlock - blockShift));
                while (Column[start] == 0)
                    start++;
                while (Column[end - 1] == 0)
                    end--;
                spans[spanCount++] = new Part(start, end - start);
                block = last;
            }

            spansChanged = false;
        }

        /// <summary>
        /// Moves the slices whose runs end at the position on to their next runs, and returns where the next of the runs
        /// then ends, or the end of the slice if no run ends before it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int NextCut(int position)
        {
            if (scanning)
                return NextScannedCut(position);

            var offset = position - windowStart;
            if (offset >= firsts.Length)
            {
                Slide(position);
                offset = 0;
            }

            var entry = firsts[offset];
            if (entry != None)
            {
                firsts[offset] = None;
                filled[offset >> 6] &= ~(1UL << offset);
                while (entry != None)
                {
                    var following = links[entry - 1];
                    TakeRuns(entry - 1, position);
                    entry = following;
                }
            }

            var found = NextFilled(offset + 1);
            if (found < firsts.Length)
                return windowStart + found;
            return beyond == None ? positions : Math.Min(positions, EarliestBeyond());
        }

        // Apart from the filed path, so that a file with no scanned group does not compile it; compiled at once, like the
        // loop that calls it.
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
        private int NextScannedCut(int position)
        {
            var cut = positions;
            for (var slice = 0; slice < Column.Length; slice++)
            {
                if (ends[slice] == position)
                    TakeRuns(slice, position);
                cut = Math.Min(cut, ends[slice]);
            }

            return cut;
        }

        // Empty runs end where they begin, so a slice may take several runs at one position.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void TakeRuns(int slice, int position)
        {
            var (end, color) = (position, 0);
            while (end == position)
            {
                (var count, color) = NextRun(codes, ref next[slice], palette);
                end = count == int.MaxValue ? int.MaxValue : position + count;
            }

            // Counted without a branch, as where colours change at random it would be mistaken at every other run.
            var change = (color != 0 ? 1 : 0) - (Column[slice] != 0 ? 1 : 0);
            coloredInBlocks[(int)((uint)(slice + blockShift) / ColumnBlock)] += change;
            spansChanged |= change != 0;

            Column[slice] = color;

            File(slice, end);
        }

        // A run that reaches the end of its slice changes nothing more, so it is filed nowhere.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void File(int slice, int end)
        {
            ends[slice] = end;
            if (end >= positions || scanning)
                return;

            var offset = end - windowStart;
            if (offset >= firsts.Length)
            {
                (links[slice], beyond) = (beyond, slice + 1);
                return;
            }

            (links[slice], firsts[offset]) = (firsts[offset], slice + 1);
            filled[offset >> 6] |= 1UL << offset;
        }

        // The window moves on to start at the position, and takes in the runs beyond it that now end within it.
        private void Slide(int position)
        {
            windowStart = position;
            var entry = beyond;
            beyond = None;
            while (entry != None)
            {
                var following = links[entry - 1];
                File(entry - 1, ends[entry - 1]);
                entry = following;
            }
        }

        // Where the first of the runs beyond the window ends, so that a stretch where nothing changes is passed in one step.
        private readonly int EarliestBeyond()
        {
            var earliest = int.MaxValue;
            for (var entry = beyond; entry != None; entry = links[entry - 1])
                earliest = Math.Min(earliest, ends[entry - 1]);
            return earliest;
        }

        // The first position of the window at or after the offset whose list holds slices; the window's length if none.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private readonly int NextFilled(int offset)
        {
            if (offset >= firsts.Length)
                return firsts.Length;

            var word = offset >> 6;
            var bits = filled[word] & (ulong.MaxValue << offset);
            while (bits == 0)
            {
                if (++word == filled.Length)
                    return firsts.Length;
                bits = filled[word];
            }

            return (word << 6) | BitOperations.TrailingZeroCount(bits);
        }
    }
}
