/*
 * Walks a point over the map and hollows out an upright cylinder around it at each step, all in
 * the one grid that Dig returns. Noise gives the cylinder's middle layer, and the preset's seeds
 * bend the path. The preset needs a seed for each cell, because the step number is also the index
 * of a seed.
 */
using Qel.Engine;
using static CubrixRuntime.Core_MapGeneration;

namespace CubrixRuntime;

/// <summary>Digs one long tunnel, a step for each cell of the map, wrapping round at the edges.</summary>
internal sealed class CaveDigger(Preset preset, int layers)
{
    private const float EdgeGap = 0.01f;
    private const float MaxTurnPerBump = 5;

    private readonly VoxelGrid cave = new(preset.SizeX, layers, preset.SizeY);
    /// <summary>
    /// At least 0, because Math.Clamp in ToLayer throws if its upper bound is below its lower.
    /// </summary>
    private readonly int topLayer = Math.Max(layers - 1, 0);

    /// <summary>A grid that holds 1 wherever the tunnel runs.</summary>
    public VoxelGrid Dig()
    {
        var noise = new TerrainNoise(preset, preset.CaveSeed, preset.CaveBump);
        var (bottom, top) = (ToLayer(MathF.Round(preset.CaveHeight.x)), ToLayer(MathF.Round(preset.CaveHeight.y)));
        // The seed becomes a float before its sign changes, because negating int.MinValue as an
        // int would overflow.
        var at = new Vector2(
            Scalar.Repeat(preset.CaveSeed, preset.SizeX - EdgeGap),
            Scalar.Repeat(-(float)preset.CaveSeed, preset.SizeY - EdgeGap));
        var (direction, turn) = (Vector2.Up, 0f);
        for (var step = 0; step < preset.SizeX * preset.SizeY; step++)
        {
            Hollow(at, TerrainBuilder.LayerBetween(bottom, top, noise.At(at.x, at.y)));

            // The seeds change how sharply the tunnel turns, not its heading, so it coils up and runs straight by turns.
            turn = Scalar.Repeat(turn + preset.CaveBump * MaxTurnPerBump * (2 * preset.SeedAt(step) - 1), 360);
            // The turn adds up from step to step. At a bump of 1, a seed of 0.75 adds 2.5 degrees
            // to it.
            var (sin, cos) = MathF.SinCos(turn * Scalar.DegreesToRadians);
            direction = new Vector2(direction.x * cos - direction.y * sin, direction.x * sin + direction.y * cos);
            at = new Vector2(Scalar.Repeat(at.x + direction.x, preset.SizeX), Scalar.Repeat(at.y + direction.y, preset.SizeY));
        }

        return cave;
    }

    private void Hollow(Vector2 center, int middleLayer)
    {
        var (radius, reach) = (preset.CaveRadius, Scalar.CeilToInt(preset.CaveRadius));
        // The ceiling is exclusive: radius 2 around layer 5 digs layers 3 to 6, and the grid's top
        // layer is never dug.
        var (floor, ceiling) = (ToLayer(middleLayer - radius), ToLayer(middleLayer + radius));
        var (column, row) = (Scalar.RoundToInt(center.x), Scalar.RoundToInt(center.y));
        // The path wraps round, but the disc is cut off at the edges. These bounds also catch a
        // middle that was rounded up to SizeX.
        for (var x = Math.Max(column - reach, 0); x <= Math.Min(column + reach, preset.SizeX - 1); x++)
        {
            for (var y = Math.Max(row - reach, 0); y <= Math.Min(row + reach, preset.SizeY - 1); y++)
            {
                if (Vector2.Distance(new Vector2(x, y), center) > radius)
                    continue;
                for (var layer = floor; layer < ceiling; layer++)
                    cave[x, layer, y] = 1;
            }
        }
    }

    private int ToLayer(float height) => Math.Clamp((int)height, 0, topLayer);
}
