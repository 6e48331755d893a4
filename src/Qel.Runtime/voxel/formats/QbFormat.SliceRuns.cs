using System.Numerics;

namespace CubrixRuntime;

internal static partial class QbFormat
{
    /// <summary>
    /// The runs of the coded slices that are decoded side by side: for each slice, where its next code lies, where its current
    /// run ends and that run's colour index. Positions count along a slice, x innermost, and go on from row to row.
    /// </summary>
    private readonly ref struct SliceRuns
    {
        private readonly ReadOnlySpan<byte> codes;
        private readonly QbPalette palette;
        private readonly Span<int> next;
        private readonly Span<int> ends;

        /// <summary>Keeps the runs of the slices in the state, which holds three ints a slice.</summary>
        public SliceRuns(ReadOnlySpan<byte> codes, QbPalette palette, Span<int> state, int slices)
        {
            this.codes = codes;
            this.palette = palette;
            next = state[..slices];
            ends = state.Slice(slices, slices);
            Column = state.Slice(2 * slices, slices);
            ends.Clear();
        }

        /// <summary>The colour index of each slice at the current position.</summary>
        public Span<int> Column { get; }

        /// <summary>Sets where the codes of a slice begin; every slice takes its first run at position 0.</summary>
        public void Start(int slice, int firstCode) => next[slice] = firstCode;

        /// <summary>
        /// Moves the slices whose runs end at the position on to their next runs, and returns where the first of the runs then
        /// ends, or the bound if that is sooner. A row is cut wherever any of its slices changes, so this runs at every cut:
        /// it compares a vector of slices at a time, and looks at single slices only in a vector that holds a run that ends.
        /// </summary>
        public int NextCut(int position, int bound)
        {
            var (here, least) = (new Vector<int>(position), new Vector<int>(bound));
            var slice = 0;
            for (; slice <= ends.Length - Vector<int>.Count; slice += Vector<int>.Count)
            {
                var lanes = new Vector<int>(ends[slice..]);
                if (Vector.EqualsAny(lanes, here))
                {
                    for (var lane = slice; lane < slice + Vector<int>.Count; lane++)
                        TakeRuns(lane, position);
                    lanes = new Vector<int>(ends[slice..]);
                }

                least = Vector.Min(least, lanes);
            }

            for (; slice < ends.Length; slice++)
            {
                TakeRuns(slice, position);
                bound = Math.Min(bound, ends[slice]);
            }

            for (var lane = 0; lane < Vector<int>.Count; lane++)
                bound = Math.Min(bound, least[lane]);
            return bound;
        }

        // Empty runs end where they begin, so a slice may take several runs at one position.
        private void TakeRuns(int slice, int position)
        {
            while (ends[slice] == position)
            {
                var (count, color) = NextRun(codes, ref next[slice], palette);
                (ends[slice], Column[slice]) = (count == int.MaxValue ? int.MaxValue : position + count, color);
            }
        }
    }
}
