using Qel.Engine;

namespace CubrixRuntime;

public static partial class Core_MapGeneration
{
    /// <summary>Describes a terrain. Call <see cref="FixGenerationValues"/> before generating: a new one has no seeds.</summary>
    [Serializable]
    public class Preset
    {
        /// <summary>The longest that a list of colours may be.</summary>
        public const int MAX_COLOR_COUNT = 31;

        /// <summary>The lowest of the 256 values of a seed.</summary>
        public const char SEED_START = (char)1;

        private const int SeedValues = 256;
        private const int MaxHeight = 125;

        /// <summary>The number of smoothing passes.</summary>
        public int Iteration = 3;

        /// <summary>How far smoothing reaches, in cells.</summary>
        public float IterationRadius = 2;

        /// <summary>How far a pass moves a cell toward the mean around it.</summary>
        public float IterationLerp = 1;

        /// <summary>The lowest and highest ground, in layers.</summary>
        public Vector2 GroundHeight = new(0, 16);

        /// <summary>The lowest and highest water level, in layers.</summary>
        public Vector2 WaterHeight = new(1, 6);

        /// <summary>The horizontal size in cells.</summary>
        public int SizeX = 128, SizeY = 128;

        /// <summary>How quickly the colour of the ground changes.</summary>
        public float GroundBump = 2;

        /// <summary>How quickly the water level changes.</summary>
        public float WaterBump = 1;

        /// <summary>How quickly the cave rises, falls and turns.</summary>
        public float CaveBump = 1;

        /// <summary>The radius of the cave in cells.</summary>
        public float CaveRadius = 2;

        /// <summary>The lowest and highest middle of the cave, in layers.</summary>
        public Vector2 CaveHeight = new(0, 6);

        /// <summary>Whether the ground falls away at the border.</summary>
        public bool Island = true;

        /// <summary>Whether colours darken with depth.</summary>
        public bool Tint = true;

        /// <summary>Whether there is water.</summary>
        public bool Water = true;

        /// <summary>Whether there is ground.</summary>
        public bool Land = true;

        /// <summary>Whether caves are dug.</summary>
        public bool Cave = true;

        /// <summary>The colours of bare ground.</summary>
        public List<Color> GroundColors = [.. Enumerable.Repeat(new Color(0.5f, 0.5f, 0.5f), 5)];

        /// <summary>Colours for the top layer only; under each lies the ground colour at the same position.</summary>
        public List<Color> GrassColors = [Color.Green, Color.Green];

        /// <summary>The colour of water.</summary>
        public Color WaterColor = Color.Blue;

        /// <summary>The height of each cell before smoothing, a character from 1 to 256 each, x running fastest.</summary>
        public string? Seeds;

        /// <summary>Shifts the noise of the ground colours and the water level.</summary>
        public int PerlinSeed;

        /// <summary>Decides where the cave starts, and shifts the noise of its height.</summary>
        public int CaveSeed;

        /// <summary>Brings every value into its range, and creates seeds unless there is one for each cell.</summary>
        public void FixGenerationValues()
        {
            (SizeX, SizeY) = (Math.Clamp(SizeX, 8, 512), Math.Clamp(SizeY, 8, 512));
            Iteration = Math.Clamp(Iteration, 1, 6);
            IterationRadius = Math.Clamp(IterationRadius, 0.1f, 3);
            IterationLerp = Scalar.Clamp01(IterationLerp);
            GroundBump = Math.Clamp(GroundBump, 0, 10);
            WaterBump = Math.Clamp(WaterBump, 0, 10);
            CaveBump = Math.Clamp(CaveBump, 0, 10);
            CaveRadius = Math.Clamp(CaveRadius, 0, SizeX * 0.25f);
            GroundHeight = FixRange(GroundHeight, -MaxHeight, MaxHeight);
            CaveHeight = FixRange(CaveHeight, 0, GroundHeight.y);
            WaterHeight = FixRange(WaterHeight, 0, MaxHeight);
            if (Seeds?.Length != SizeX * SizeY)
                CreateSeed();

            FixColors(GroundColors);
            FixColors(GrassColors);
            WaterColor.a = 1;
        }

        /// <summary>Draws all seeds anew from <see cref="SharedRandom"/>.</summary>
        public void CreateSeed()
        {
            var cells = Enumerable.Range(0, SizeX * SizeY);
            Seeds = string.Concat(cells.Select(_ => (char)(SEED_START + SharedRandom.Range(0, SeedValues))));
            PerlinSeed = SharedRandom.Range(int.MinValue, int.MaxValue);
            CaveSeed = SharedRandom.Range(int.MinValue, int.MaxValue);
        }

        /// <summary>Takes what it can from the text and never throws.</summary>
        public void LoadFromJson(string? json) => Generation.LoadPreset(json, this);

        /// <summary>The preset as indented JSON.</summary>
        public string ToJson() => EngineJson.ToJson(this, pretty: true);

        /// <summary>A seed as a number from 0 to 1.</summary>
        internal float SeedAt(int index) => (Seeds![index] - SEED_START) / (SeedValues - 1f);

        private static Vector2 FixRange(Vector2 range, float min, float max)
        {
            var low = Scalar.Clamp(range.x, min, max);
            return new Vector2(low, Scalar.Clamp(range.y, low, max));
        }

        private static void FixColors(List<Color> colors)
        {
            colors.RemoveRange(0, Math.Max(colors.Count - MAX_COLOR_COUNT, 0));
            for (var i = 0; i < colors.Count; i++)
                colors[i] = colors[i] with { a = 1 };
        }
    }
}
