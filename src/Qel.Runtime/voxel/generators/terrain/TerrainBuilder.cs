/*
 * Fills one grid with terrain in stages that depend on each other: ground first, then caves cut
 * out of it, then water poured into the cells still empty. All stages share the grid, where 0 is
 * an empty cell. Flooding writes water as negative numbers and hands its cells to the drain stage
 * as a stack; a last pass makes them positive. Build runs the stages once, in this order, on a
 * fresh grid.
 */
using Qel.Engine;
using static CubrixRuntime.Core_MapGeneration;

namespace CubrixRuntime;

/// <summary>One run of the terrain generator. Until the water has settled, its cells hold their colour index negated.</summary>
internal sealed class TerrainBuilder(Preset preset, GenerationProgressHandler? onProgress)
{
    private const int GroundStep = 1;
    private const int CaveStep = 2;
    private const int WaterStep = 3;
    private const int DrainStep = 4;
    private const int MaxDrainChecks = 1_000_000;
    private const float LeastGround = 0.01f;

    // Gives the top of a range of layers as large a share as every other.
    private const float NearlyOne = 0.999f;

    private readonly TerrainPalette palette = new(preset);

    /// <summary>
    /// The map's second dimension becomes the grid's z, because y is height here. The grid is as
    /// tall as the higher of the two range tops, rounded up.
    /// </summary>
    private readonly VoxelGrid grid =
        new(preset.SizeX, Scalar.CeilToInt(Math.Max(preset.GroundHeight.y, preset.WaterHeight.y)), preset.SizeY);

    /// <summary>
    /// With lowest 2 and highest 4, a share of 0.5 gives 3.4995, cut to 3, and a share of 1 gives
    /// 4.999, cut to 4, so layer 4 isn't reserved for a share of exactly 1.
    /// </summary>
    public static int LayerBetween(float lowest, float highest, float share) =>
        (int)(lowest + share * (highest + NearlyOne - lowest));

    public VoxelData Build()
    {
        // The grid is listed while still empty; the stages below fill it in place.
        var data = VoxelData.CreateNewData();
        (data.Voxels, data.Palette) = ([grid], palette.ToColors());
        var heights = new HeightField(preset, onProgress);
        if (preset.Land && preset.GroundHeight.y > LeastGround)
            RaiseGround(heights);
        if (preset.Cave)
            data.Voxels.Add(DigCaves());
        if (preset.Water)
            AddWater();
        return data;
    }

    private void RaiseGround(HeightField heights)
    {
        var noise = new TerrainNoise(preset, preset.PerlinSeed, preset.GroundBump, mirrored: true);
        var (range, bands) = (preset.GroundHeight, palette.BandsOver(preset.GroundHeight, grid.SizeY));
        for (var x = 0; x < grid.SizeX; x++)
        {
            ReportColumn(x, GroundStep);
            for (var z = 0; z < grid.SizeZ; z++)
            {
                var height = (int)Util.Remap(heights.Min, heights.Max, range.x, range.y + NearlyOne, heights[x, z]);
                var layers = Math.Clamp(height, 0, grid.SizeY - 1);
                // Noise of exactly 1 would give the water colour's index, so the clamp stops one
                // short: with 5 land colours, 0.7 gives 3 and 1 gives 4.
                var top = Math.Clamp((int)(noise.At(x, z) * palette.Water), 0, Math.Max(palette.Water - 1, 0));
                var beneath = palette.Beneath(top);
                for (var y = 0; y < layers; y++)
                    grid[x, y, z] = bands[y] + (y < layers - 1 ? beneath : top);
            }
        }
    }

    private VoxelGrid DigCaves()
    {
        onProgress?.Invoke(0, CaveStep);
        var caves = new CaveDigger(preset, grid.SizeY).Dig();
        var ground = grid.Cells;
        var dug = caves.Cells;
        // One index serves both grids, so the caves must have the ground's dimensions and cell
        // order.
        for (var i = 0; i < ground.Length; i++)
        {
            if (dug[i] != 0)
                ground[i] = 0;
        }

        return caves;
    }

    private void AddWater()
    {
        var unsettled = Flood();
        onProgress?.Invoke(0.5f, DrainStep);
        if (preset.Land)
            Drain(unsettled);
        // Needed even without land, since flooding alone already leaves negative cells.
        foreach (ref var cell in grid.Cells)
            cell = Math.Abs(cell);
    }

    private Stack<Int3> Flood()
    {
        var noise = new TerrainNoise(preset, preset.PerlinSeed, preset.WaterBump);
        var (range, bands) = (preset.WaterHeight, palette.BandsOver(preset.WaterHeight, grid.SizeY));
        var flooded = new Stack<Int3>();
        for (var x = 0; x < grid.SizeX; x++)
        {
            ReportColumn(x, WaterStep);
            for (var z = 0; z < grid.SizeZ; z++)
            {
                var level = Math.Min(LayerBetween(range.x, range.y, noise.At(x, z)), grid.SizeY);
                for (var y = 0; y < level; y++)
                {
                    if (grid[x, y, z] != 0)
                        continue;
                    // Bands begin at 1 or higher, so the negated value is never 0 and can't pass
                    // for empty. A band starting at 11 with 4 land colours stores -15.
                    grid[x, y, z] = -(bands[y] + palette.Water);
                    flooded.Push(new Int3(x, y, z));
                }
            }
        }

        return flooded;
    }

    /// <summary>Water that touches an empty cell of its own layer runs off, and takes the water behind it along.</summary>
    private void Drain(Stack<Int3> unsettled)
    {
        // At the limit, water still on the stack stays where it is.
        for (var checks = 0; checks < MaxDrainChecks && unsettled.TryPop(out var cell); checks++)
        {
            var (x, y, z) = (cell.A, cell.B, cell.C);
            ReadOnlySpan<Int3> around = [new(x - 1, y, z), new(x + 1, y, z), new(x, y, z - 1), new(x, y, z + 1)];
            // A cell can be on the stack several times; once drained it is 0 and is skipped.
            if (grid[x, y, z] >= 0 || !AnyEmpty(around))
                continue;

            // Emptied before its neighbours are pushed, so that each finds an empty cell beside it
            // when its turn comes.
            grid[x, y, z] = 0;
            foreach (var neighbour in around)
            {
                if (ValueAt(neighbour) < 0)
                    unsettled.Push(neighbour);
            }
        }
    }

    private bool AnyEmpty(ReadOnlySpan<Int3> cells)
    {
        foreach (var cell in cells)
        {
            if (ValueAt(cell) == 0)
                return true;
        }

        return false;
    }

    // The edge of the map holds water like a wall.
    private int ValueAt(Int3 cell) => (uint)cell.A < grid.SizeX && (uint)cell.C < grid.SizeZ ? grid[cell.A, cell.B, cell.C] : 1;

    // With several smoothing passes these steps end short of 1; listeners may rely on that scale.
    private void ReportColumn(int x, int step) =>
        onProgress?.Invoke(Generation.Fraction(x, grid.SizeX) / Math.Max(preset.Iteration, 1), step);
}
