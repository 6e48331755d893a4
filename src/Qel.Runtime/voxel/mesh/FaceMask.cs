using System.Numerics;
using System.Runtime.Intrinsics;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>
/// The exposed faces of a grid that look one way, a bit each: <see cref="VoxelData"/>'s exposure test for 64 cells at a time.
/// Every row along z starts on a word of its own.
/// </summary>
internal sealed class FaceMask
{
    private const int WordShift = 6;
    private const int BitsPerWord = 1 << WordShift;

    // A grid that is thin along z wastes most of every word, so its masks can be many times as large as its cells.
    private const int MaxWords = 1 << 24;

    private readonly int sizeX, sizeY, sizeZ, wordsPerRow;
    private readonly ulong[] filled, glass, solid, faces;
    private int firstOpenWord;

    public FaceMask(VoxelGrid grid, MaterialSlots slots)
    {
        (sizeX, sizeY, sizeZ) = (grid.SizeX, grid.SizeY, grid.SizeZ);
        wordsPerRow = (sizeZ + BitsPerWord - 1) / BitsPerWord;
        var words = sizeX * sizeY * wordsPerRow;
        if (words > MaxWords)
            throw new InvalidDataException($"A grid of {sizeX} x {sizeY} x {sizeZ} voxels is too large to mesh in one piece.");

        (filled, glass, solid, faces) = (new ulong[words], new ulong[words], new ulong[words], new ulong[words]);

        var hasGlass = slots.HasGlass;
        for (var word = 0; word < words; word++)
        {
            var (row, part) = Math.DivRem(word, wordsPerRow);
            var cells = grid.Cells.Slice(row * sizeZ + part * BitsPerWord, Math.Min(BitsPerWord, sizeZ - part * BitsPerWord));
            filled[word] = FilledBits(cells);
            if (hasGlass)
                SortByMaterial(word, cells, slots);
        }
    }

    /// <summary>Forgets the faces that are left and finds all that look in a direction.</summary>
    public void Expose(Direction direction)
    {
        firstOpenWord = 0;
        var word = 0;
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                for (var part = 0; part < wordsPerRow; part++, word++)
                {
                    faces[word] = filled[word] & ~Neighbours(filled, word, x, y, part, direction);
                    if (solid[word] != 0)
                        faces[word] |= solid[word] & Neighbours(glass, word, x, y, part, direction);
                }
            }
        }
    }

    /// <summary>The cell of the face that is first in x, y, z order among those not yet removed.</summary>
    public bool TryGetFirst(out Int3 cell)
    {
        var skipped = faces.AsSpan(firstOpenWord).IndexOfAnyExcept(0UL);
        if (skipped < 0)
        {
            cell = default;
            return false;
        }

        firstOpenWord += skipped;
        var (row, part) = Math.DivRem(firstOpenWord, wordsPerRow);
        var (x, y) = Math.DivRem(row, sizeY);
        cell = new Int3(x, y, part * BitsPerWord + BitOperations.TrailingZeroCount(faces[firstOpenWord]));
        return true;
    }

    /// <summary>False beyond the far ends of the grid.</summary>
    public bool Contains(Int3 cell) =>
        cell.X < sizeX && cell.Y < sizeY && cell.Z < sizeZ && (faces[WordOf(cell)] & 1UL << cell.Z) != 0;

    public void Remove(Int3 cell) => faces[WordOf(cell)] &= ~(1UL << cell.Z);

    private int WordOf(Int3 cell) => (cell.X * sizeY + cell.Y) * wordsPerRow + (cell.Z >> WordShift);

    /// <summary>For each cell of a word, the bit of the next cell in a direction; 0 outside the grid.</summary>
    private ulong Neighbours(ulong[] bits, int word, int x, int y, int part, Direction direction) => direction switch
    {
        Direction.Up => y + 1 < sizeY ? bits[word + wordsPerRow] : 0,
        Direction.Down => y > 0 ? bits[word - wordsPerRow] : 0,
        Direction.Left => x > 0 ? bits[word - sizeY * wordsPerRow] : 0,
        Direction.Right => x + 1 < sizeX ? bits[word + sizeY * wordsPerRow] : 0,
        Direction.Front => bits[word] >> 1 | (part + 1 < wordsPerRow ? bits[word + 1] << BitsPerWord - 1 : 0),
        _ => bits[word] << 1 | (part > 0 ? bits[word - 1] >> BitsPerWord - 1 : 0),
    };

    private void SortByMaterial(int word, ReadOnlySpan<int> cells, MaterialSlots slots)
    {
        for (var left = filled[word]; left != 0; left &= left - 1)
        {
            var bit = BitOperations.TrailingZeroCount(left);
            if (slots.IsGlass(cells[bit]) is { } isGlass)
                (isGlass ? glass : solid)[word] |= 1UL << bit;
        }
    }

    private static ulong FilledBits(ReadOnlySpan<int> cells)
    {
        var (bits, z) = (0UL, 0);
        for (; z <= cells.Length - Vector128<int>.Count; z += Vector128<int>.Count)
        {
            var empty = Vector128.Equals(Vector128.Create(cells[z..]), Vector128<int>.Zero);
            bits |= (ulong)(~empty).ExtractMostSignificantBits() << z;
        }

        for (; z < cells.Length; z++)
            bits |= (cells[z] != 0 ? 1UL : 0) << z;
        return bits;
    }
}
