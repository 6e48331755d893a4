using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CubrixRuntime;

/// <summary>A dense block of cells with y up. A cell is 0 when empty, else a colour index counted from 1.</summary>
public sealed class VoxelGrid
{
    private readonly int[,,] cells;

    /// <summary>Creates an empty grid.</summary>
    public VoxelGrid(int sizeX, int sizeY, int sizeZ)
        : this(new int[sizeX, sizeY, sizeZ])
    {
    }

    /// <summary>Wraps an array without copying it.</summary>
    public VoxelGrid(int[,,] cells)
    {
        this.cells = cells;
        (SizeX, SizeY, SizeZ) = (cells.GetLength(0), cells.GetLength(1), cells.GetLength(2));
    }

    /// <summary>The number of cells from left to right.</summary>
    public int SizeX { get; }

    /// <summary>The number of cells from bottom to top.</summary>
    public int SizeY { get; }

    /// <summary>The number of cells from back to front.</summary>
    public int SizeZ { get; }

    /// <summary>Every cell, x outermost and z innermost; writes go to the grid.</summary>
    public Span<int> Cells =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(cells)), cells.Length);

    /// <summary>The colour index of one cell.</summary>
    public int this[int x, int y, int z]
    {
        get => cells[x, y, z];
        set => cells[x, y, z] = value;
    }

    public static implicit operator VoxelGrid(int[,,] cells) => new(cells);

    /// <summary>The size along axis 0 (x), 1 (y) or 2 (z).</summary>
    public int GetLength(int axis) => cells.GetLength(axis);

    /// <summary>The cells of one line along z; writes go to the grid.</summary>
    public Span<int> Row(int x, int y) => Cells.Slice(IndexOf(x, y, 0), SizeZ);

    /// <summary>A grid with the same cells that can change independently.</summary>
    public VoxelGrid Clone() => new((int[,,])cells.Clone());

    internal int IndexOf(int x, int y, int z) => (x * SizeY + y) * SizeZ + z;
}
