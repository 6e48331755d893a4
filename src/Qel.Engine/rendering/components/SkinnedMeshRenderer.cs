namespace Qel.Engine;

/// <summary>Draws a mesh bent by bones. It is bent on the CPU, only when the pose changes, so any shader can draw it.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly Mesh posed = new();
    private Matrix4x4[] skin = [];
    private (int Id, int Version) posedFrom;

    /// <summary>The mesh at rest, with its bone weights and bind poses.</summary>
    [Stored]
    public Mesh? SharedMesh { get; set; }

    /// <summary>One for each bind pose of the mesh. What belongs to a missing bone stays at rest.</summary>
    [Stored]
    public Transform?[] Bones { get; set; } = [];

    /// <summary>The top of the skeleton, for game code to find it by.</summary>
    [Stored]
    public Transform? RootBone { get; set; }

    public override Bounds LocalBounds => Pose()?.Bounds ?? default;

    protected internal override bool HasShape => SharedMesh is { IsDestroyed: false, VertexCount: > 0 };

    /// <summary>A new mesh of the present pose, in the renderer's own space and without bones.</summary>
    public Mesh BakeMesh() => Pose() is { } mesh ? new Mesh(mesh) { BoneWeights = [], BindPoses = [] } : new Mesh();

    protected override void Draw(DrawBatch batch, int slot, Material material)
    {
        if (Pose() is { } mesh)
            batch.AddMesh(mesh, Math.Min(slot, mesh.SubmeshCount - 1), material);
    }

    protected override void OnDestroy() => DestroyImmediate(posed);

    private Mesh? Pose()
    {
        var rest = SharedMesh;
        if (rest == null)
            return null;
        if (rest.BoneWeights.Length != rest.VertexCount || rest.BindPoses.Length == 0)
            return rest;

        var isNewMesh = posedFrom != (rest.Id, rest.Version);
        if (isNewMesh)
        {
            posedFrom = (rest.Id, rest.Version);
            posed.CopyFrom(rest);
            posed.Tangents = [];
            skin = new Matrix4x4[rest.BindPoses.Length];
        }

        if (UpdateSkin(rest.BindPoses) || isNewMesh)
            Bend(rest);
        return posed;
    }

    /// <summary>Returns whether any bone has moved against the renderer.</summary>
    private bool UpdateSkin(Matrix4x4[] bindPoses)
    {
        var (worldToLocal, moved) = (Transform.WorldToLocal, false);
        for (var i = 0; i < skin.Length; i++)
        {
            var bone = i < Bones.Length ? Bones[i] : null;
            var matrix = bone != null ? worldToLocal * bone.LocalToWorld * bindPoses[i] : Matrix4x4.Identity;
            moved |= matrix != skin[i];
            skin[i] = matrix;
        }

        return moved;
    }

    private void Bend(Mesh rest)
    {
        var (vertices, normals) = (posed.Vertices, posed.Normals);
        var hasNormals = normals.Length == vertices.Length;
        for (var i = 0; i < vertices.Length; i++)
        {
            var matrix = Blend(rest.BoneWeights[i]);
            vertices[i] = matrix.TransformPoint(rest.Vertices[i]);
            if (hasNormals)
                normals[i] = matrix.TransformVector(rest.Normals[i]).Normalized;
        }

        posed.Vertices = vertices;
    }

    private Matrix4x4 Blend(in BoneWeight weights)
    {
        var total = weights.weight0 + weights.weight1 + weights.weight2 + weights.weight3;
        if (!(total > 0))
            return Matrix4x4.Identity;

        var sum = Share(weights.bone0, weights.weight0) + Share(weights.bone1, weights.weight1)
            + Share(weights.bone2, weights.weight2) + Share(weights.bone3, weights.weight3);
        return Matrix4x4.FromNative(sum * (1 / total));
    }

    private System.Numerics.Matrix4x4 Share(int bone, float weight) =>
        ((uint)bone < skin.Length ? skin[bone] : Matrix4x4.Identity).ToNative() * weight;
}
