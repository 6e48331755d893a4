/*
 * Turns a preset's seeds into smoothed heights and measures their range, all in the constructor;
 * afterwards the field is only read. Each smoothing pass replaces the array with a new one, and
 * MeasureRange runs after the last. The preset needs a seed for each cell, x running fastest.
 */
using Qel.Engine;
using static CubrixRuntime.Core_MapGeneration;

namespace CubrixRuntime;

/// <summary>The seeds of a terrain, smoothed into heights from 0 to 1.</summary>
internal sealed class HeightField
{
    private const int SmoothingStep = 0;

    private readonly int sizeX, sizeY;
    private float[,] values;

    public HeightField(Preset preset, GenerationProgressHandler? onProgress)
    {
        (sizeX, sizeY) = (preset.SizeX, preset.SizeY);
        values = new float[sizeX, sizeY];
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
                values[x, y] = preset.SeedAt(x + y * sizeX);
        }

        // Zeros at the edge before smoothing pull down the cells near it, which gives the island
        // its slope.
        if (preset.Island)
            SinkBorder();
        for (var pass = 0; pass < preset.Iteration; pass++)
            Smooth(preset, pass, onProgress);

        // An island's rim does not count for the lowest height, or the whole inland would come out high.
        MeasureRange(margin: preset.Island ? (int)(preset.IterationRadius * 2) : 0);
        // Smoothing has mixed the edge with its neighbours, so it is set to 0 again and may then
        // lie below Min.
        if (preset.Island)
            SinkBorder();
    }

    public float Min { get; private set; } = 1;

    public float Max { get; private set; }

    public float this[int x, int y] => values[x, y];

    private void SinkBorder()
    {
        for (var x = 0; x < sizeX; x++)
            values[x, 0] = values[x, sizeY - 1] = 0;
        for (var y = 0; y < sizeY; y++)
            values[0, y] = values[sizeX - 1, y] = 0;
    }

    private void Smooth(Preset preset, int pass, GenerationProgressHandler? onProgress)
    {
        // The results go into a new array, so that each mean is taken from the heights before this
        // pass.
        var (neighbours, smoothed) = (OffsetsWithin(preset.IterationRadius), new float[sizeX, sizeY]);
        for (var x = 0; x < sizeX; x++)
        {
            onProgress?.Invoke((pass + Generation.Fraction(x, sizeX)) / preset.Iteration, SmoothingStep);
            for (var y = 0; y < sizeY; y++)
                smoothed[x, y] = Scalar.Clamp01(Scalar.Lerp(values[x, y], MeanAround(x, y, neighbours), preset.IterationLerp));
        }

        values = smoothed;
    }

    /// <summary>
    /// Leaves out the centre, with which MeanAround starts its sum. A radius of 1 gives 4 offsets
    /// and 2 gives 12; one below 1 gives none, and smoothing then changes nothing.
    /// </summary>
    private static Vector2Int[] OffsetsWithin(float radius)
    {
        var reach = Math.Max(Scalar.CeilToInt(radius), 0);
        var steps = Enumerable.Range(-reach, 2 * reach + 1);
        var square = steps.SelectMany(_ => steps, (x, y) => new Vector2Int(x, y));
        return [.. square.Where(offset => offset != default && offset.Length <= radius)];
    }

    private float MeanAround(int x, int y, Vector2Int[] neighbours)
    {
        // Summed in double precision, a level field stays exactly level; rounding would be stretched into mountains.
        var (sum, count) = ((double)values[x, y], 1);
        foreach (var offset in neighbours)
        {
            // As a uint a negative coordinate is huge, so one comparison checks both ends. Cells
            // off the map are not counted: at radius 1, a corner averages 3 cells.
            if ((uint)(x + offset.x) < sizeX && (uint)(y + offset.y) < sizeY)
                (sum, count) = (sum + values[x + offset.x, y + offset.y], count + 1);
        }

        return (float)(sum / count);
    }

    private void MeasureRange(int margin)
    {
        for (var x = 0; x < sizeX; x++)
        {
            for (var y = 0; y < sizeY; y++)
            {
                // The highest value is taken from the whole field, the lowest only from inside the
                // margin.
                Max = Math.Max(Max, values[x, y]);
                if (x >= margin && x < sizeX - margin && y >= margin && y < sizeY - margin)
                    Min = Math.Min(Min, values[x, y]);
            }
        }
    }
}
