using nkast.Aether.Physics2D.Common.Decomposition;
using Outline = nkast.Aether.Physics2D.Common.Vertices;

namespace Qel.Engine;

/// <summary>
/// Any number of filled outlines, which may be concave and wind either way. One that crosses itself or has no area is
/// left out.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[][]? pieces;

    /// <summary>Raising it adds empty paths.</summary>
    public int PathCount
    {
        get => Paths.Length;
        set => Paths = [.. Enumerable.Range(0, value).Select(index => Paths.ElementAtOrDefault(index) ?? [])];
    }

    internal override Vector2[][] LocalPieces => pieces ??= [.. Paths.SelectMany(Split)];

    [Stored]
    private Vector2[][] Paths
    {
        get;
        set
        {
            pieces = null;
            Change(ref field, value);
        }
    } = [];

    /// <summary>The corners of one outline in the object's space.</summary>
    public ReadOnlySpan<Vector2> GetPath(int index) => Paths[index];

    /// <summary>Replaces one outline by a copy of <paramref name="points"/>.</summary>
    public void SetPath(int index, params ReadOnlySpan<Vector2> points)
    {
        Paths[index] = [.. points];
        pieces = null;
        MarkOutdated();
    }

    private static IEnumerable<Vector2[]> Split(Vector2[] path)
    {
        var corners = path.Where((point, index) => point != path[(index + 1) % path.Length]).ToArray();
        var outline = new Outline(corners.Select(SolverUnits.ToSolver));
        if (!ConvexPolygon.HasArea(corners) || !outline.IsSimple())
            return [];

        return Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip, discardAndFixInvalid: false)
            .Select(piece => piece.Select(SolverUnits.ToEngine).ToArray())
            .Where(piece => ConvexPolygon.HasArea(piece));
    }
}
