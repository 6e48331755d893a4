/*
 * Converts areas and their texture rectangles into vertex, UV and bone weight lists, one of each
 * per material slot, and hands them to UnlimitiedMesh. The areas and places lists run in parallel,
 * so places[i] must belong to areas[i].
 */
using Qel.Engine;
using static CubrixRuntime.Core_Voxel;

namespace CubrixRuntime;

/// <summary>Turns rectangles into quads, sorted by material slot.</summary>
internal static class QuadBuilder
{
    public static UnlimitiedMesh Build(
        List<Area> areas, Rect[] places, int slotCount, PointWeights? weights, Vector3 offset, float scale)
    {
        var counts = new int[slotCount];
        foreach (var area in areas)
            counts[area.MaterialMapIndex] += UnlimitiedMesh.VerticesPerQuad;

        var vertices = counts.Select(count => new List<Vector3>(count)).ToList();
        var uvs = counts.Select(count => new List<Vector2>(count)).ToList();
        // These lists stay empty without weights. Otherwise they are joined in slot order, the
        // order in which UnlimitiedMesh deals them out again.
        var boneWeights = Array.ConvertAll(counts, _ => new List<BoneWeight>());
        for (var i = 0; i < areas.Count; i++)
        {
            var (area, slot) = (areas[i], areas[i].MaterialMapIndex);
            foreach (var corner in (ReadOnlySpan<Vector3>)[area.A, area.B, area.C, area.D])
            {
                vertices[slot].Add((corner + offset) * scale);
                // Looks up the corner before offset and scale, because PointWeights works in grid
                // coordinates.
                if (weights != null)
                    boneWeights[slot].Add(weights.At(new Int3(corner + Vector3.One * 0.5f)));
            }

            AddUvs(uvs[slot], places[i], area.IsLUB);
        }

        return new UnlimitiedMesh(vertices, uvs, [.. boneWeights.SelectMany(list => list)]);
    }

    /// <summary>
    /// Keeps UVs in step with corners A to D. A unit rectangle gives (0,0), (1,0), (1,1), (0,1)
    /// when uFirst is set, and swaps the second and fourth otherwise.
    /// </summary>
    private static void AddUvs(List<Vector2> uvs, Rect place, bool uFirst)
    {
        var (start, end) = (new Vector2(place.x, place.y), new Vector2(place.x + place.width, place.y + place.height));
        var (alongU, alongV) = (new Vector2(end.x, start.y), new Vector2(start.x, end.y));
        uvs.Add(start);
        uvs.Add(uFirst ? alongU : alongV);
        uvs.Add(end);
        uvs.Add(uFirst ? alongV : alongU);
    }
}
