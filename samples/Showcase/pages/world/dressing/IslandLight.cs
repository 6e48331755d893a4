using Qel.Engine;

namespace Showcase;

/// <summary>
/// Paints sunlight, shadows and the blue of the depths into the island's texture, once. In its light-map mode the mesher gives
/// every face a pixel of its own, which leaves room for that.
/// </summary>
public sealed class IslandLight(Island island)
{
    /// <summary>The way to the sun.</summary>
    public static readonly Vector3 ToSun = new Vector3(-0.62f, 0.72f, -0.36f).Normalized;

    private const int PixelsPerCell = 4;
    private const float LanternReach = 8;

    private static readonly Color Sunlight = new(0.44f, 0.39f, 0.2f);
    private static readonly Color Skylight = new(0.74f, 0.76f, 0.9f);
    private static readonly Color Lamplight = new(1, 0.62f, 0.2f);

    /// <summary>A finer, lit copy of the mesher's texture, which fits the same texture coordinates.</summary>
    public Texture2D Bake(Texture2D colors, IEnumerable<Mesh> meshes)
    {
        var lit = new Texture2D(colors.Width * PixelsPerCell, colors.Height * PixelsPerCell) { Filter = TextureFilter.Point };
        lit.Pixels.Fill(Sea.Deep);
        foreach (var mesh in meshes)
            Parallel.For(0, mesh.VertexCount / 4, quad => BakeQuad(mesh, 4 * quad, colors, lit));
        lit.Apply();
        return lit;
    }

    private void BakeQuad(Mesh mesh, int first, Texture2D colors, Texture2D lit)
    {
        var (corner, normal, start) = (mesh.Vertices[first], mesh.Normals[first], mesh.Uv[first]);
        var (toA, toB) = (mesh.Vertices[first + 1] - corner, mesh.Vertices[first + 3] - corner);
        var (across, up) = mesh.Uv[first + 1].x > start.x ? (toA, toB) : (toB, toA);
        var (left, bottom) = (Scalar.RoundToInt(start.x * colors.Width), Scalar.RoundToInt(start.y * colors.Height));
        var (width, height) = (Scalar.RoundToInt(across.Length), Scalar.RoundToInt(up.Length));
        (across, up) = (across / width, up / height);

        // Nobody sees the underside of the sea floor.
        if (corner.y == 0 && normal.y < 0)
            return;

        for (var v = 0; v < height; v++)
        {
            for (var u = 0; u < width; u++)
            {
                var face = new Face(corner + across * u + up * v, across, up, normal);
                BakeFace(face, colors.GetPixel(left + u, bottom + v), lit, new Vector2Int(left + u, bottom + v) * PixelsPerCell);
            }
        }

        var (place, size) = (new Vector2Int(left, bottom), new Vector2Int(width, height));
        RepeatEdges(lit, new RectInt(place * PixelsPerCell, size * PixelsPerCell));
    }

    private void BakeFace(Face face, Color color, Texture2D lit, Vector2Int place)
    {
        var cell = Vector3Int.Floor(face.At(0.5f, 0.5f, -0.5f));
        var stratum = face.Normal.y == 0 ? 0.1f * (Island.Speckle(0, cell.y, 0) - 0.5f) : 0;
        color *= 0.975f + 0.05f * Island.Speckle(cell.x, cell.y, cell.z) + stratum;

        // Light that has bounced about takes on the colour of its surroundings; without this, shaded sand would look grey.
        var shaded = color * Color.Lerp(Color.White, color / Math.Max(color.r, Math.Max(color.g, color.b)), 0.3f);
        var (low0, low1, high0, high1) = (SkyAt(face, 0, 0), SkyAt(face, 1, 0), SkyAt(face, 0, 1), SkyAt(face, 1, 1));
        var (sun, glow) = (Sunlight * Math.Max(Vector3.Dot(face.Normal, ToSun), 0), Lamplight * GlowAt(face.At(0.5f, 0.5f, 0)));
        for (var i = 0; i < PixelsPerCell * PixelsPerCell; i++)
        {
            var (x, y) = (i % PixelsPerCell, i / PixelsPerCell);
            var (u, v) = ((x + 0.5f) / PixelsPerCell, (y + 0.5f) / PixelsPerCell);
            var point = face.At(u, v, 0.02f);
            var light = glow + Skylight * Scalar.Lerp(Scalar.Lerp(low0, low1, u), Scalar.Lerp(high0, high1, u), v);
            var surface = sun.r > 0 && IsSunlit(point) ? color * (light + sun) : shaded * light;
            lit.SetPixel(place.x + x, place.y + y, Sea.Submerge(surface, IslandPreset.SeaLevel - point.y));
        }
    }

    private bool IsSunlit(Vector3 point) => island.Cast(point, ToSun, (island.Size.y - point.y) / ToSun.y) is null;

    private float GlowAt(Vector3 point) =>
        island.Lanterns.Sum(lantern => MathF.Pow(Math.Max(1 - Vector3.Distance(lantern, point) / LanternReach, 0), 2));

    /// <summary>How much of the sky's light a corner of a face gets: less in a nook, and far less under a roof.</summary>
    private float SkyAt(Face face, int u, int v)
    {
        var light = 0f;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f)])
        {
            var point = face.At(u + x, v + y, 0.5f);
            light += island.IsSolid(Vector3Int.Floor(point)) ? 0.55f : IsUnderRock(point) ? 0.42f : 1;
        }

        return light / 4 * (0.96f + 0.04f * face.Normal.y);
    }

    // Eaves and leaves are thin, and let the sky in from the sides.
    private bool IsUnderRock(Vector3 point) =>
        island.Cast(point, Vector3.Up, 9) is { } roof && roof.y < island.GroundHeights[roof.x, roof.z];

    /// <summary>Rounding at the very edge of a face may sample one pixel too far.</summary>
    private static void RepeatEdges(Texture2D texture, RectInt block)
    {
        for (var y = block.YMin; y < block.YMax; y++)
        {
            texture.SetPixel(block.XMin - 1, y, texture.GetPixel(block.XMin, y));
            texture.SetPixel(block.XMax, y, texture.GetPixel(block.XMax - 1, y));
        }

        for (var x = block.XMin - 1; x <= block.XMax; x++)
        {
            texture.SetPixel(x, block.YMin - 1, texture.GetPixel(x, block.YMin));
            texture.SetPixel(x, block.YMax, texture.GetPixel(x, block.YMax - 1));
        }
    }

    private readonly record struct Face(Vector3 Corner, Vector3 Across, Vector3 Up, Vector3 Normal)
    {
        public Vector3 At(float u, float v, float outward) => Corner + Across * u + Up * v + Normal * outward;
    }
}
