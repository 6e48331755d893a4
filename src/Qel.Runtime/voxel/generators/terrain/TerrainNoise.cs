using Qel.Engine;

namespace CubrixRuntime;

/// <summary>Noise from 0 to 1 over the cells of a map. Above a bump of 5 it begins to repeat.</summary>
internal readonly struct TerrainNoise(Core_MapGeneration.Preset preset, int seed, float bump, bool mirrored = false)
{
    private const float Span = 10;
    private const float BumpOfOneSpan = 5;
    private const float Period = 0.999f;

    private readonly float offset = MathF.Abs(seed) / int.MaxValue * Span;

    public float At(float x, float y) => Scalar.Clamp01(Noise.Perlin(Along(x, preset.SizeX), Along(y, preset.SizeY)));

    private float Along(float cell, int size)
    {
        var share = Scalar.Repeat(bump / BumpOfOneSpan * (cell / Math.Max(size - 1, 1)), Period);
        return offset + (mirrored ? 1 - share : share) * Span;
    }
}
