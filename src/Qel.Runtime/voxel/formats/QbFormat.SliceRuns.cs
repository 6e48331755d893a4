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
    /// list that is not empty, and one list of the slices whose runs end beyond the window.
    /// </summary>
    private ref struct SliceRuns
    {
        // Lists hold slices as their numbers plus one, so that a list that is clear is empty.
        private const int None = 0;

        private readonly ReadOnlySpan<byte> codes;
        private readonly QbPalette palette;
        private readonly int positions;

        // For each slice: where its next code lies, where its current run ends, and the next slice in the same list.
        private readonly Span<int> next, ends, links;

        // For each position of the window: the first slice of its list, and the bits of the lists that hold slices, with
        // a summary bit for each word of them.
        private readonly Span<int> firsts;
        private readonly Span<ulong> filled;
        private ulong filledWords;

        // How many slices have a colour at the current position, in all and in each block of the column.
        private readonly Span<int> coloredInBlocks;
        private readonly int blockShift;

        private int windowStart, beyond, colored;

        /// <summary>
        /// Starts the slices at position 0 of a slice of the given number of positions. The state holds four ints a slice
        /// and the window one int a position, with one bit a position in the bits. The column's blocks hold
        /// <see cref="ColumnBlock"/> slices each, but the first, which holds <paramref name="firstBlock"/> unless that is 0.
        /// </summary>
        public SliceRuns(
            ReadOnlySpan<byte> codes,
            QbPalette palette,
            int positions,
            Span<int> state,
            Span<int> window,
            Span<ulong> bits,
            Span<int> blocks,
            int firstBlock)
        {
            var slices = state.Length / 4;
            this.codes = codes;
            (this.palette, this.positions) = (palette, positions);
            next = state[..slices];
            ends = state.Slice(slices, slices);
            links = state.Slice(2 * slices, slices);
            Column = state.Slice(3 * slices, slices);
            firsts = window;
            filled = bits;
            firsts.Clear();
            filled.Clear();
            ends.Clear();
            Column.Clear();
            blockShift = firstBlock == 0 ? 0 : ColumnBlock - firstBlock;
            coloredInBlocks = blocks[..((slices + blockShift + ColumnBlock - 1) / ColumnBlock)];
            coloredInBlocks.Clear();
            (filledWords, windowStart, beyond, colored) = (0, 0, None, 0);
            for (var slice = 0; slice < slices; slice++)
                File(slice, 0);
        }

        /// <summary>The window's length for a slice of the given number of positions: a whole number of 64-bit words.</summary>
        public static int WindowFor(int positions) => Math.Min(MostPositionsAhead, (positions + 63) & ~63);

        /// <summary>The colour index of each slice at the current position.</summary>
        public Span<int> Column { get; }

        /// <summary>Whether any slice has a colour at the current position.</summary>
        public readonly bool AnyColored => colored > 0;

        /// <summary>The slices of a block of the column that have a colour at the current position, as a range; empty if none.</summary>
        public readonly Range ColoredBlock(int block) => coloredInBlocks[block] == 0
            ? default
            : Math.Max(0, block * ColumnBlock - blockShift)..Math.Min(Column.Length, (block + 1) * ColumnBlock - blockShift);

        /// <summary>How many blocks the column has.</summary>
        public readonly int Blocks => coloredInBlocks.Length;

        /// <summary>Sets where the codes of a slice begin.</summary>
        public readonly void Start(int slice, int firstCode) => next[slice] = firstCode;

        /// <summary>
        /// Moves the slices whose runs end at the position on to their next runs, and returns where the next of the runs
        /// then ends, or the end of the slice if no run ends before it.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public int NextCut(int position)
        {
            var offset = position - windowStart;
            if (offset == firsts.Length)
            {
                Slide(position);
                offset = 0;
            }

            var entry = firsts[offset];
            if (entry != None)
            {
                firsts[offset] = None;
                if ((filled[offset >> 6] &= ~(1UL << offset)) == 0)
                    filledWords &= ~(1UL << (offset >> 6));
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
            return beyond == None && filledWords == 0 ? positions : Math.Min(positions, windowStart + firsts.Length);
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

            var change = (color != 0 ? 1 : 0) - (Column[slice] != 0 ? 1 : 0);
            colored += change;
            coloredInBlocks[(slice + blockShift) / ColumnBlock] += change;
            Column[slice] = color;
            File(slice, end);
        }

        // A run that reaches the end of its slice changes nothing more, so it is filed nowhere.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private void File(int slice, int end)
        {
            ends[slice] = end;
            if (end >= positions)
                return;

            var offset = end - windowStart;
            if (offset >= firsts.Length)
            {
                (links[slice], beyond) = (beyond, slice + 1);
                return;
            }

            (links[slice], firsts[offset]) = (firsts[offset], slice + 1);
            filled[offset >> 6] |= 1UL << offset;
            filledWords |= 1UL << (offset >> 6);
        }

        // The window moves on to start at the position, and takes in the runs beyond it that now end within it.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

        // The first position of the window at or after the offset whose list holds slices; the window's length if none.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private readonly int NextFilled(int offset)
        {
            if (offset >= firsts.Length)
                return firsts.Length;

            var word = offset >> 6;
            var bits = filled[word] & (ulong.MaxValue << offset);
            if (bits == 0)
            {
                var words = word == 63 ? 0 : filledWords & (ulong.MaxValue << (word + 1));
                if (words == 0)
                    return firsts.Length;
                word = BitOperations.TrailingZeroCount(words);
                bits = filled[word];
            }

            return (word << 6) | BitOperations.TrailingZeroCount(bits);
        }
    }
}
