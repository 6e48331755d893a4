namespace Qel.Engine;

/// <summary>
/// Triangles in one or more submeshes. A mesh keeps the arrays that it is given and hands out those same arrays: after
/// changing elements, assign the array again. A per-vertex array counts only while it is as long as <see cref="Vertices"/>.
/// </summary>
public sealed partial class Mesh : EngineObject, ISerializationHandler
{
    [Stored] private Vector3[] vertices = [];
    [Stored] private Vector3[] normals = [];
    [Stored] private Vector4[] tangents = [];
    [Stored] private Color[] colors = [];
    [Stored] private Vector2[] uv = [];
    [Stored] private Vector2[] uv2 = [];
    [Stored] private BoneWeight[] boneWeights = [];
    [Stored] private Matrix4x4[] bindPoses = [];
    [Stored] private int[][] submeshes = [[]];

    private Bounds? bounds;

    /// <summary>An empty mesh.</summary>
    public Mesh()
    {
    }

    /// <summary>A copy of another mesh that shares no array with it.</summary>
    public Mesh(Mesh source)
    {
        Name = source.Name;
        CopyFrom(source);
    }

    /// <summary>The positions. Assigning them also renews <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            Replace(ref vertices, value);
            bounds = null;
        }
    }

    /// <summary>One normal a vertex, or none.</summary>
    public Vector3[] Normals { get => normals; set => Replace(ref normals, value); }

    /// <summary>The direction in which u grows at each vertex, with the handedness in w; or none.</summary>
    public Vector4[] Tangents { get => tangents; set => Replace(ref tangents, value); }

    /// <summary>One colour a vertex, or none, which draws as white.</summary>
    public Color[] Colors { get => colors; set => Replace(ref colors, value); }

    /// <summary>One texture coordinate a vertex, or none.</summary>
    public Vector2[] Uv { get => uv; set => Replace(ref uv, value); }

    /// <summary>A second texture coordinate a vertex, or none.</summary>
    public Vector2[] Uv2 { get => uv2; set => Replace(ref uv2, value); }

    /// <summary>One weight a vertex, or none.</summary>
    public BoneWeight[] BoneWeights { get => boneWeights; set => Replace(ref boneWeights, value); }

    /// <summary>For each bone, the transform from the mesh's space into the bone's at rest.</summary>
    public Matrix4x4[] BindPoses { get => bindPoses; set => Replace(ref bindPoses, value); }

    /// <summary>Three indexes a triangle, clockwise from the front, of all submeshes. Assigning leaves one submesh.</summary>
    public int[] Triangles
    {
        get => submeshes.Length == 1 ? submeshes[0] : [.. submeshes.SelectMany(indexes => indexes)];
        set
        {
            SubmeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    /// <summary>The length of <see cref="Vertices"/>.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>How many index lists there are, each drawn with a material of its own; at least 1.</summary>
    public int SubmeshCount
    {
        get => submeshes.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            Array.Resize(ref submeshes, value);
            for (var i = 0; i < value; i++)
                submeshes[i] ??= [];
            Version++;
        }
    }

    /// <summary>The box around the vertices, or the one assigned since they last changed.</summary>
    public Bounds Bounds { get => bounds ??= Measure(); set => bounds = value; }

    /// <summary>Grows with every change, so that an unchanged mesh is uploaded once.</summary>
    internal int Version { get; private set; }

    /// <summary>The indexes of one submesh.</summary>
    public int[] GetTriangles(int submesh) => submeshes[submesh];

    /// <summary>Replaces the indexes of one of the <see cref="SubmeshCount"/> submeshes.</summary>
    public void SetTriangles(int[] indexes, int submesh)
    {
        ArgumentNullException.ThrowIfNull(indexes);
        if (indexes.Length % 3 != 0)
            throw new ArgumentException("The number of indexes must be a multiple of 3.", nameof(indexes));
        Replace(ref submeshes[submesh], indexes);
    }

    /// <summary>Replaces everything but the name with copies of another mesh's arrays.</summary>
    public void CopyFrom(Mesh source)
    {
        (Vertices, normals, tangents) = ([.. source.vertices], [.. source.normals], [.. source.tangents]);
        (colors, uv, uv2) = ([.. source.colors], [.. source.uv], [.. source.uv2]);
        (boneWeights, bindPoses) = ([.. source.boneWeights], [.. source.bindPoses]);
        submeshes = Array.ConvertAll(source.submeshes, int[] (indexes) => [.. indexes]);
    }

    /// <summary>Drops all vertices and triangles.</summary>
    public void Clear()
    {
        (Vertices, normals, tangents, colors, uv, uv2, boneWeights, bindPoses) = ([], [], [], [], [], [], [], []);
        Triangles = [];
    }

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    void ISerializationHandler.OnAfterDeserialize() => (SubmeshCount, bounds) = (Math.Max(SubmeshCount, 1), null);

    /// <summary>Whether every index names a vertex; a GPU must not be given any other.</summary>
    internal bool HasValidIndexes()
    {
        foreach (var indexes in submeshes)
        {
            if (indexes.Length > 0 && (VertexCount == 0 || indexes.AsSpan().ContainsAnyExceptInRange(0, VertexCount - 1)))
                return false;
        }

        return true;
    }

    protected override void OnDestroy() => RenderSystem.Running?.Gpu.Release(this);

    private void Replace<T>(ref T[] array, T[]? value)
    {
        array = value ?? [];
        Version++;
    }

    private Bounds Measure()
    {
        if (vertices.Length == 0)
            return default;

        var (min, max) = (vertices[0], vertices[0]);
        foreach (var vertex in vertices)
            (min, max) = (Vector3.Min(min, vertex), Vector3.Max(max, vertex));
        return Bounds.FromMinMax(min, max);
    }
}
