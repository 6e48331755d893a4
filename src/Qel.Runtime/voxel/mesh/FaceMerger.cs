using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>
/// Covers the exposed faces of a grid with rectangles, greedily. Faces merge within one material slot and, given weights, only
/// where nothing bends. Colours never matter: the texture carries them.
/// </summary>
internal sealed class FaceMerger(VoxelGrid grid, MaterialSlots slots, PointWeights? weights)
{
    private readonly FaceMask faces = new(grid, slots);
    private Direction direction;
    private int slot;
    private BoneWeight? weight;

    /// <summary>The rectangles by direction, then by their first cell in x, y, z order.</summary>
    public List<Area> Merge(ReadOnlySpan<bool> mergeInDirection)
    {
        var areas = new List<Area>();
        for (direction = Direction.Up; direction <= Direction.Back; direction++)
        {
            faces.Expose(direction);
            while (faces.TryGetFirst(out var first))
            {
                faces.Remove(first);
                (slot, weight) = (SlotAt(first), weights?.UniformOnFace(first, direction));
                var canGrow = mergeInDirection[(int)direction] && (weights == null || weight != null);
                var area = new Area { MaterialMapIndex = slot };
                area.Init(first, canGrow ? Grow(first) : first, direction);
                areas.Add(area);
            }
        }

        return areas;
    }

    // All faces before the first are taken already, so a rectangle only grows forward: along v, then by whole lines along u.
    private Int3 Grow(Int3 first)
    {
        var (u, v) = Area.AxesOf(direction);
        var (last, length) = (first, 1);
        for (; TryTakeLine(last + v, v, 1); last += v)
            length++;
        for (var start = first + u; TryTakeLine(start, v, length); start += u)
            last += u;
        return last;
    }

    private bool TryTakeLine(Int3 start, Int3 step, int length)
    {
        for (var (i, cell) = (0, start); i < length; i++, cell += step)
        {
            if (!CanJoin(cell))
                return false;
        }

        for (var (i, cell) = (0, start); i < length; i++, cell += step)
            faces.Remove(cell);
        return true;
    }

    private bool CanJoin(Int3 cell) =>
        faces.Contains(cell) && SlotAt(cell) == slot && (weights == null || weights.UniformOnFace(cell, direction) == weight);

    private int SlotAt(Int3 cell) => slots.Count == 1 ? 0 : slots.SlotOf(grid[cell.X, cell.Y, cell.Z]);
}
