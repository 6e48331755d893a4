using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>Collects the triangles of one piece of interface. It keeps its storage, so refilling it allocates nothing.</summary>
public sealed class MeshBuilder
{
    private readonly List<CanvasVertex> vertices = [];
    private readonly List<int> indices = [];

    /// <summary>The number of vertices: four a quad, or three a triangle once a triangle stream was added.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>The vertices, to read or change in place; valid until something is added.</summary>
    public Span<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>Three vertex indexes for each triangle; valid until something is added.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(in CanvasVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle over three vertices that were added before.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if ((uint)a >= VertexCount || (uint)b >= VertexCount || (uint)c >= VertexCount)
            throw new ArgumentException($"The triangle ({a}, {b}, {c}) reaches past the {VertexCount} vertices.");
        indices.AddRange(a, b, c);
    }

    /// <summary>Adds a rectangle that shows the whole texture.</summary>
    public void AddQuad(Rect rect, Color32 color) => AddQuad(rect, color, new Rect(0, 0, 1, 1));

    /// <summary>Adds four vertices, clockwise from the top left, and the triangles (0, 1, 2) and (2, 3, 0) over them.</summary>
    public void AddQuad(Rect rect, Color32 color, Rect uv)
    {
        var first = vertices.Count;
        var corner = new CanvasVertex(Vector3.Zero, color, Vector2.Zero);
        vertices.AddRange(corner, corner, corner, corner);
        PlaceQuad(Vertices[first..], rect, uv);
        indices.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);
    }

    /// <summary>Cuts the upright quads from a vertex onwards to a rectangle, without a mask's draw calls.</summary>
    public void ClipQuads(Rect clip, int firstVertex = 0)
    {
        for (var quad = Vertices[firstVertex..]; quad.Length >= 4; quad = quad[4..])
        {
            var rect = Rect.FromMinMax(quad[3].Position, quad[1].Position);
            var uv = Rect.FromMinMax(quad[3].Uv0, quad[1].Uv0);
            var (min, max) = (clip.Clamp(rect.Min), clip.Clamp(rect.Max));
            var shownUv = Rect.FromMinMax(uv.PointAt(rect.FractionOf(min)), uv.PointAt(rect.FractionOf(max)));
            if (min.x < max.x && min.y < max.y)
                PlaceQuad(quad, Rect.FromMinMax(min, max), shownUv);
            else
                PlaceQuad(quad, new Rect(min, Vector2.Zero), Rect.Zero);
        }
    }

    /// <summary>Replaces the contents of <paramref name="stream"/> by three vertices for each triangle, in order.</summary>
    public void GetTriangleStream(List<CanvasVertex> stream)
    {
        CollectionsMarshal.SetCount(stream, indices.Count);
        var target = CollectionsMarshal.AsSpan(stream);
        for (var i = 0; i < target.Length; i++)
            target[i] = vertices[indices[i]];
    }

    /// <summary>Adds a triangle for every three vertices of <paramref name="stream"/>.</summary>
    public void AddTriangleStream(List<CanvasVertex> stream)
    {
        var first = vertices.Count;
        vertices.AddRange(CollectionsMarshal.AsSpan(stream)[..(stream.Count - stream.Count % 3)]);
        for (var i = first; i < vertices.Count; i++)
            indices.Add(i);
    }

    /// <summary>Moves the first four vertices onto a rectangle. Text effects find a glyph's corners by this order.</summary>
    internal static void PlaceQuad(Span<CanvasVertex> quad, Rect rect, Rect uv)
    {
        (quad[0].Position, quad[0].Uv0) = (new Vector3(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMax));
        (quad[1].Position, quad[1].Uv0) = (rect.Max, uv.Max);
        (quad[2].Position, quad[2].Uv0) = (new Vector3(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMin));
        (quad[3].Position, quad[3].Uv0) = (rect.Min, uv.Min);
    }
}
