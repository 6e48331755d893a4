using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>
/// Keeps flat meshes ready for drawing, in few draw calls: a mesh joins an earlier one of the same material and texture when
/// it overlaps nothing that was added in between. Fill it when something has changed, and draw it in every frame.
/// </summary>
public sealed class OverlayBatcher
{
    /// <summary>How many layers back a partner is looked for; it bounds the work where no two meshes are alike.</summary>
    private const int Lookback = 16;

    private readonly List<Layer> layers = [];
    private readonly List<Vertex> placed = [];
    private int layerCount;

    /// <summary>Removes all meshes, keeping the storage.</summary>
    public void Clear()
    {
        for (var i = 0; i < layerCount; i++)
            layers[i].Clear();
        layerCount = 0;
    }

    /// <summary>Adds a copy of a mesh over those added before; the matrix takes its vertices to pixels.</summary>
    public void Add(MeshBuilder mesh, in Matrix4x4 toScreen, Color tint, Material material, Texture? texture)
    {
        if (mesh.Indices.IsEmpty)
            return;

        var bounds = Place(mesh, toScreen, tint);
        var layer = FindLayer(material, texture, bounds) ?? StartLayer(material, texture, bounds);
        layer.Areas.Add(bounds);
        layer.Bounds = layer.Bounds.Union(bounds);
        foreach (var index in mesh.Indices)
            layer.Indices.Add(layer.Vertices.Count + index);
        layer.Vertices.AddRange(placed);
    }

    /// <summary>Draws all that was added, as it would look drawn one by one.</summary>
    public void Draw(DrawBatch batch)
    {
        foreach (var layer in CollectionsMarshal.AsSpan(layers)[..layerCount])
        {
            var vertices = CollectionsMarshal.AsSpan(layer.Vertices);
            batch.AddTriangles(vertices, CollectionsMarshal.AsSpan(layer.Indices), layer.Material!, layer.Texture);
        }
    }

    private Rect Place(MeshBuilder mesh, in Matrix4x4 toScreen, Color tint)
    {
        placed.Clear();
        var isTinted = !tint.Equals(Color.White);
        var (min, max) = (Vector2.One * float.MaxValue, Vector2.One * float.MinValue);
        foreach (ref var vertex in mesh.Vertices)
        {
            var position = toScreen.TransformPoint(vertex.Position);
            placed.Add(new Vertex(position, isTinted ? (Color32)(vertex.Color * tint) : vertex.Color, vertex.Uv0));
            (min, max) = (Vector2.Min(min, position), Vector2.Max(max, position));
        }

        return Rect.FromMinMax(min, max);
    }

    private Layer? FindLayer(Material material, Texture? texture, Rect bounds)
    {
        for (var i = layerCount - 1; i >= Math.Max(0, layerCount - Lookback); i--)
        {
            if (layers[i].Material == material && layers[i].Texture == texture)
                return layers[i];
            if (layers[i].Overlaps(bounds))
                break;
        }

        return null;
    }

    private Layer StartLayer(Material material, Texture? texture, Rect bounds)
    {
        if (layerCount == layers.Count)
            layers.Add(new Layer());
        var layer = layers[layerCount++];
        (layer.Material, layer.Texture, layer.Bounds) = (material, texture, bounds);
        return layer;
    }

    /// <summary>The meshes of one draw call.</summary>
    private sealed class Layer
    {
        public Material? Material { get; set; }

        public Texture? Texture { get; set; }

        public Rect Bounds { get; set; }

        public List<Rect> Areas { get; } = [];

        public List<Vertex> Vertices { get; } = [];

        public List<int> Indices { get; } = [];

        public bool Overlaps(Rect area)
        {
            if (!Bounds.Overlaps(area))
                return false;

            // Newest first: a label nearly always lies on the image just before it.
            for (var i = Areas.Count - 1; i >= 0; i--)
            {
                if (Areas[i].Overlaps(area))
                    return true;
            }

            return false;
        }

        public void Clear()
        {
            (Material, Texture) = (null, null);
            Areas.Clear();
            Vertices.Clear();
            Indices.Clear();
        }
    }
}
