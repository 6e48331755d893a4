using Qel.Engine;

namespace Showcase;

/// <summary>The surface of the water: a pixel for each wet column of the island, with surf that rolls toward the shore.</summary>
public sealed class Sea : ScriptComponent
{
    /// <summary>Water too deep to see through. As the camera's background it carries the sea on for ever.</summary>
    public static readonly Color Deep = Palette.Rgb(0x1B6FA8);

    private const float Opaque = 6.5f;
    private const float SurfReach = 7;
    private const float RepaintsPerSecond = 12;

    private static readonly Color Shallow = Palette.Rgb(0x35D0CB);

    private readonly List<(int X, int Z, float ToShore)> water = [];
    private Texture2D texture = null!;
    private int paintedTick = -1;

    /// <summary>How a colour looks from above when it lies at a depth.</summary>
    public static Color Submerge(Color color, float depth) => depth <= 0
        ? color
        : Color.Lerp(Color.Lerp(color, Shallow * (0.6f + 0.48f * color.Luminance), 0.55f + depth * 0.25f), Deep, depth / Opaque);

    /// <summary>Lays the sea over the island's water.</summary>
    public void Flood(Island island, Page page)
    {
        var reach = Enumerable.Range(-(int)SurfReach, 2 * (int)SurfReach + 1);
        var nearestFirst = reach.SelectMany(_ => reach, (x, z) => new Vector2Int(x, z)).OrderBy(way => way.Length).ToArray();
        foreach (var (x, z) in island.Columns.Where(at => island.IsWet(at.X, at.Z)))
        {
            var ways = nearestFirst.Where(way => island.IsSolid(x + way.x, IslandPreset.SeaLevel - 1, z + way.y));
            water.Add((x, z, ways.Select(way => way.Length).FirstOrDefault(SurfReach)));
        }

        texture = page.Own(new Texture2D(island.Size.x, island.Size.z) { Filter = TextureFilter.Point });
        var area = new Rect(0, 0, texture.Width, texture.Height);
        var surface = GameObject.AddComponent<SpriteRenderer>();
        surface.Sprite = page.Own(new Sprite(texture, area, Vector2.Zero, pixelsPerUnit: 1));
        (Transform.Position, Transform.EulerAngles) = (Vector3.Up * (IslandPreset.SeaLevel - 0.15f), new Vector3(90, 0, 0));
    }

    protected override void Update()
    {
        var tick = (int)(Clock.Time * RepaintsPerSecond);
        if (tick == paintedTick)
            return;

        paintedTick = tick;
        foreach (var (x, z, toShore) in water)
            texture.SetPixel(x, z, Color.White with { a = FoamAt(x, z, toShore, Clock.Time) });
        texture.Apply();
    }

    private static float FoamAt(int x, int z, float toShore, float time)
    {
        var ripple = Noise.Perlin(x / 5f + time * 0.15f, z / 1.7f + time * 0.3f);
        var glint = Scalar.Clamp01((ripple - 0.76f) * 12) * 0.13f;
        if (toShore >= SurfReach)
            return glint;

        var wave = MathF.Sin(toShore * 1.35f + time * 1.5f + 5 * Noise.Perlin(x / 14f, z / 14f));
        var surf = Scalar.Clamp01((wave - 0.55f) * 4) * (1 - toShore / SurfReach) * 0.6f;
        return Math.Max(glint, toShore <= 1 ? 0.7f + surf / 2 : surf);
    }
}
