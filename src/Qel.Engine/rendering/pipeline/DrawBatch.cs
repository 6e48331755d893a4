using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>
/// Takes what renderers and overlays draw, in order. Triangles that follow one another with the same material, texture,
/// properties and scissor make one draw call. That call comes later, so use a second material rather than change one.
/// </summary>
public sealed class DrawBatch
{
    private readonly IGraphicsDevice device;
    private readonly GpuObjects gpu;
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indexes = [];
    private Pass pass;
    private Run run;

    internal DrawBatch(IGraphicsDevice device, GpuObjects gpu) => (this.device, this.gpu) = (device, gpu);

    /// <summary>The camera that is drawing; null for an overlay.</summary>
    public Camera? Camera => pass.Camera;

    /// <summary>Applies to what is added from now on. It starts as a renderer's local-to-world.</summary>
    public Matrix4x4 Transform { get; set; }

    /// <summary>Overrides the materials of what is added from now on. It starts as a renderer's own block.</summary>
    public MaterialPropertyBlock? Properties { get; set; }

    /// <summary>Confines what is added from now on to these pixels, counted from the lower left; null for all.</summary>
    public RectInt? Scissor { get; set; }

    internal int DrawCalls { get; set; }

    /// <summary>Adds triangles, three indexes each. A texture takes the place of the material's main one.</summary>
    public void AddTriangles(
        ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles, Material material, Texture? texture = null)
    {
        if (triangles.IsEmpty)
            return;
        if (triangles.Length % 3 != 0 || corners.IsEmpty || triangles.ContainsAnyExceptInRange(0, corners.Length - 1))
            throw new ArgumentException("Each triangle needs three indexes of the given corners.", nameof(triangles));

        AppendIndexes(triangles, Append(corners, material, texture, asLines: false));
    }

    /// <summary>Adds quads, each as four corners that go round it clockwise.</summary>
    public void AddQuads(ReadOnlySpan<Vertex> corners, Material material, Texture? texture = null)
    {
        if (corners.IsEmpty)
            return;

        for (var first = Append(corners, material, texture, asLines: false); first + 4 <= vertices.Count; first += 4)
            AppendIndexes(Vertex.QuadIndexes, first);
    }

    /// <summary>Adds a rectangle at z = 0 that shows the part <paramref name="uv"/> of a texture.</summary>
    public void AddRect(Rect area, Rect uv, Color32 color, Material material, Texture? texture = null)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Vertex.WriteQuad(corners, area, uv, color);
        AddQuads(corners, material, texture);
    }

    /// <summary>Adds a submesh, as a draw call of its own from the mesh's copy on the GPU.</summary>
    public void AddMesh(Mesh mesh, int submesh, Material material)
    {
        if (mesh.GetTriangles(submesh).Length == 0 || gpu.GetMesh(mesh) is not { } copy)
            return;

        Flush();
        device.Draw(Prepare(new(material, null, Properties, Scissor, AsLines: false), Transform), copy, submesh);
    }

    internal void AddLine(Vector3 start, Vector3 end, Color32 color, Material material) =>
        AppendIndexes([0, 1], Append([new(start, color, default), new(end, color, default)], material, null, asLines: true));

    /// <summary>Turns to a target until the scope ends. Scopes nest, since a callback may blit or render inside one.</summary>
    internal Scope Begin(RenderTexture target, in ViewParameters view, Camera? camera = null)
    {
        Flush();
        var scope = new Scope(this, pass, Transform, Properties, Scissor);
        pass = new(target, view, camera);
        device.SetView(view);
        ResetState();
        return scope;
    }

    internal void ResetState() => (Transform, Properties, Scissor) = (Matrix4x4.Identity, null, null);

    internal void Flush()
    {
        try
        {
            if (indexes.Count > 0)
            {
                var call = Prepare(run, Matrix4x4.Identity);
                device.Draw(call, CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indexes), run.AsLines);
            }
        }
        catch (Exception exception)
        {
            // Whoever causes the flush is not to blame for what was added before.
            Log.Exception(exception, run.Material);
        }

        vertices.Clear();
        indexes.Clear();
        run = default;
    }

    /// <summary>Returns the index of the first new vertex.</summary>
    private int Append(ReadOnlySpan<Vertex> corners, Material material, Texture? texture, bool asLines)
    {
        var next = new Run(material, texture, Properties is { IsEmpty: false } ? Properties : null, Scissor, asLines);
        if (next != run)
        {
            Flush();
            run = next;
        }

        var (first, transform) = (vertices.Count, Transform);
        vertices.AddRange(corners);
        if (transform != Matrix4x4.Identity)
        {
            foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices)[first..])
                vertex.position = transform.TransformPoint(vertex.position);
        }

        return first;
    }

    private void AppendIndexes(ReadOnlySpan<int> added, int firstVertex)
    {
        foreach (var index in added)
            indexes.Add(firstVertex + index);
    }

    private DrawCall Prepare(in Run source, in Matrix4x4 transform)
    {
        DrawCalls++;
        var material = pass.Camera != null ? pass.Camera.Replace(source.Material) : source.Material;
        var state = material.State;
        return new()
        {
            Target = gpu.GetTarget(pass.Target),
            Scissor = source.Scissor,
            Transform = transform,
            State = pass.Camera is null ? state with { DepthTest = Comparison.Always, DepthWrite = false } : state,
            Material = material,
            Overrides = source.Properties,
            MainTexture = source.Texture,
            Gpu = gpu,
        };
    }

    internal readonly record struct Pass(RenderTexture Target, ViewParameters View, Camera? Camera);

    internal readonly struct Scope(
        DrawBatch batch, Pass outer, Matrix4x4 transform, MaterialPropertyBlock? properties, RectInt? scissor) : IDisposable
    {
        public void Dispose()
        {
            batch.Flush();
            (batch.pass, batch.Transform, batch.Properties, batch.Scissor) = (outer, transform, properties, scissor);
            if (outer.Target is not null)
                batch.device.SetView(outer.View);
        }
    }

    private readonly record struct Run(
        Material Material, Texture? Texture, MaterialPropertyBlock? Properties, RectInt? Scissor, bool AsLines);
}
