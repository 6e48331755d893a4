using CubrixRuntime;
using Qel.Engine;
using static Showcase.Palette;

namespace Showcase;

/// <summary>
/// What the terrain generator makes the island from. Random seeds would give even hills from edge to edge, so these sketch a
/// coast and cliffs; the generator smooths them, colours the ground, digs the caves and lets the water in.
/// </summary>
public static class IslandPreset
{
    /// <summary>The number of layers of water.</summary>
    public const int SeaLevel = 8;

    /// <summary>The height of the grass at the foot of the cliffs, and of the floor of the caves.</summary>
    public const int Meadow = SeaLevel + 3;

    private const int Width = 148, Depth = 124, Summit = 29;
    private const int CaveRadius = 4;

    /// <summary>A preset that gives the same island every time.</summary>
    public static Core_MapGeneration.Preset Create()
    {
        var preset = new Core_MapGeneration.Preset
        {
            SizeX = Width,
            SizeY = Depth,
            Seeds = string.Concat(Enumerable.Range(0, Width * Depth).Select(i => ToSeed(HeightAt(i % Width, i / Width)))),
            Iteration = 1,
            IterationRadius = 1,
            IterationLerp = 0.12f,
            GroundHeight = new Vector2(0, Summit),
            GroundBump = 4,
            GroundColors = [Rgb(0xDDB48C)],
            GrassColors = [Rgb(0x63B852), Rgb(0x6FC254), Rgb(0x7ECB56), Rgb(0x8DD35A), Rgb(0x9DDA5F), Rgb(0xAEE066)],
            WaterHeight = new Vector2(SeaLevel, SeaLevel),
            CaveHeight = Vector2.One * (Meadow + CaveRadius),
            CaveRadius = CaveRadius,

            // The tunnel turns by the seeds, so any change to the heights sends it elsewhere.
            CaveBump = 0.015f,
            CaveSeed = 1015,
        };
        preset.FixGenerationValues();
        return preset;
    }

    private static char ToSeed(float height) =>
        (char)(Core_MapGeneration.Preset.SEED_START + (int)(Scalar.Clamp01(height / (Summit + 1)) * byte.MaxValue));

    private static float HeightAt(int x, int z)
    {
        // The land is a few ellipses, looked up through noise that frays their outlines; one cut out of it makes the bay.
        var at = new Vector2(
            x + 9 * Wobble(x, z, 17, 3) + 3 * Wobble(x, z, 6, 5),
            z + 9 * Wobble(x, z, 17, 9) + 3 * Wobble(x, z, 6, 1));
        var inland = Math.Max(Inside(at, 70, 66, 48, 33), Math.Max(Inside(at, 42, 42, 20, 17), Inside(at, 106, 52, 20, 21)));
        inland = Math.Min(inland, -Inside(at, 78, 33, 15, 16));
        inland = Math.Max(inland, Inside(at, 118, 22, 4, 3));

        var shore = inland < 0 ? SeaLevel + 0.9f + inland * 0.46f : Math.Min(SeaLevel + 0.9f + inland * 0.3f, Meadow + 0.5f);
        var mesa = Math.Max(Inside(at, 54, 78, 30, 17), Inside(at, 82, 84, 17, 12));
        var cliffs = Cliff(mesa, 11) + Cliff(Inside(at, 48, 82, 15, 9), 8) + Cliff(Inside(at, 115, 56, 8, 9), 4);
        var ramp = Math.Min(Scalar.Clamp((at.y - 58) * 0.5f, 0, 11), Inside(at, 94, 76, 9, 22) * 7);
        return Math.Max(shore + Math.Max(cliffs, ramp), 0);
    }

    /// <summary>Roughly how many cells a point lies inside an ellipse; negative outside.</summary>
    private static float Inside(Vector2 at, float x, float z, float radiusX, float radiusZ) =>
        (1 - new Vector2((at.x - x) / radiusX, (at.y - z) / radiusZ).Length) * Math.Min(radiusX, radiusZ);

    private static float Cliff(float inside, float height) => height * Scalar.Clamp01(inside / 1.6f);

    private static float Wobble(int x, int z, float wavelength, float shift) =>
        Noise.Perlin(x / wavelength + shift + 0.3f, z / wavelength - shift + 0.6f) - 0.5f;
}
