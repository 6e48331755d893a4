using Qel.Engine;
using TrianglesByTexture =
    System.Collections.Generic.OrderedDictionary<Qel.Engine.Texture2D, GameCore.MeshCombinerUtil.TriangleInfo[]>;

namespace GameCore;

/// <summary>Bakes scene objects into one mesh with one coarse texture, which is all that voxelizing needs.</summary>
public static class MeshCombinerUtil
{
    private const int MaxAtlasSize = 8192;
    private const int Shrinkage = 4;
    private const int SwatchSize = 16;

    /// <summary>
    /// A new object "TEMPVOX" with the active meshes below the targets in world space, skinned ones as they are posed; null
    /// when there are none. Its mesh, material and texture are the caller's too. A mesh is skipped unless it has exactly one
    /// material for each submesh.
    /// </summary>
    public static GameObject? Combine(GameObject[] targets) => Combine(targets, margin: 0);

    /// <summary>A new point-filtered texture with the picture stretched over it. No render texture is left active.</summary>
    public static Texture2D ResizeTexture(Texture tex, int width, int height)
    {
        var target = RenderTexture.Rent(width, height);
        try
        {
            Graphics.Blit(tex, target);
            return target.ToTexture2D(new Texture2D(width, height) { Filter = TextureFilter.Point });
        }
        finally
        {
            RenderTexture.Active = null;
            RenderTexture.Return(target);
        }
    }

    /// <summary>Combines with every texture coordinate at least a margin, in pixels, inside its texture's place.</summary>
    internal static GameObject? Combine(GameObject[] targets, float margin)
    {
        var collected = new TrianglesByTexture();
        try
        {
            foreach (var target in targets)
                Collect(target, collected);
            return collected.Count == 0 ? null : Assemble(collected, margin);
        }
        finally
        {
            foreach (var texture in collected.Keys)
                EngineObject.DestroyImmediate(texture);
        }
    }

    private static void Collect(GameObject target, TrianglesByTexture collected)
    {
        foreach (var filter in target.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.GetComponent<MeshRenderer>() is { } renderer && IsUsable(filter.SharedMesh, renderer))
                AddMesh(collected, filter.SharedMesh!, renderer.SharedMaterials, filter.Transform.LocalToWorld);
        }

        foreach (var skin in target.GetComponentsInChildren<SkinnedMeshRenderer>().Where(skin => IsUsable(skin.SharedMesh, skin)))
        {
            var posed = skin.BakeMesh();
            try
            {
                AddMesh(collected, posed, skin.SharedMaterials, skin.Transform.LocalToWorld);
            }
            finally
            {
                EngineObject.DestroyImmediate(posed);
            }
        }
    }

    private static bool IsUsable(Mesh? mesh, Renderer renderer) =>
        mesh != null && mesh.SubmeshCount == renderer.SharedMaterials.Length;

    private static void AddMesh(TrianglesByTexture collected, Mesh mesh, Material?[] mats, Matrix4x4 trans)
    {
        if (mesh.VertexCount == 0)
            return;

        var points = Array.ConvertAll(mesh.Vertices, vertex => trans.TransformPoint(vertex));
        var uvs = mesh.Uv.Length == points.Length ? Array.ConvertAll(mesh.Uv, FixUV) : new Vector2[points.Length];

        // A mirrored object is drawn with its winding reversed; without its transform it would be inside out.
        var (second, third) = trans.Determinant < 0 ? (2, 1) : (1, 2);
        foreach (var (submesh, material) in mats.Index())
        {
            var triangles = mesh.GetTriangles(submesh).Chunk(3).Select(corners => new TriangleInfo
            {
                p1 = points[corners[0]],
                p2 = points[corners[second]],
                p3 = points[corners[third]],
                uv1 = uvs[corners[0]],
                uv2 = uvs[corners[second]],
                uv3 = uvs[corners[third]],
            }).ToArray();
            collected.Add(CreateTexture(material != null ? material : Material.Default), triangles);
        }
    }

    private static Texture2D CreateTexture(Material material)
    {
        if (material.MainTexture is not Texture2D source || source == null)
        {
            var swatch = new Texture2D(SwatchSize, SwatchSize);
            swatch.SetPixels(material.Color);
            return swatch;
        }

        var texture = ResizeTexture(source, Math.Max(source.Width / Shrinkage, 1), Math.Max(source.Height / Shrinkage, 1));
        var tint = TintOf(ShaderProperty.Color) * TintOf("_MainColor");
        foreach (ref var pixel in texture.Pixels)
            pixel = pixel * tint;
        return texture;

        Color TintOf(string property) => material.HasProperty(property) ? material.GetColor(property) : Color.White;
    }

    private static Vector2 FixUV(Vector2 uv) => new(Wrap(uv.x), Wrap(uv.y));

    // As if by whole steps toward the range, so a whole number above 1 becomes 1, not 0.
    private static float Wrap(float value) => value switch
    {
        _ when !float.IsFinite(value) => 0,
        < 0 => value - MathF.Floor(value),
        > 1 => value - MathF.Ceiling(value) + 1,
        _ => value,
    };

    private static GameObject Assemble(TrianglesByTexture collected, float margin)
    {
        var atlas = TextureAtlas.Pack([.. collected.Keys], MaxAtlasSize, out var places);
        var (vertices, uvs) = (new List<Vector3>(), new List<Vector2>());
        var inset = new Vector2(margin / atlas.Width, margin / atlas.Height);
        foreach (var (triangles, place) in collected.Values.Zip(places))
        {
            foreach (var triangle in triangles)
            {
                vertices.AddRange(triangle.p1, triangle.p2, triangle.p3);
                uvs.AddRange(InAtlas(triangle.uv1), InAtlas(triangle.uv2), InAtlas(triangle.uv3));
            }

            Vector2 InAtlas(Vector2 uv) => place.Position + inset + Vector2.Scale(uv, place.Size - 2 * inset);
        }

        var mesh = new Mesh { Vertices = [.. vertices], Uv = [.. uvs], Triangles = [.. Enumerable.Range(0, vertices.Count)] };
        mesh.RecalculateNormals();
        var combined = new GameObject("TEMPVOX");
        combined.AddComponent<MeshFilter>().SharedMesh = mesh;
        combined.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Unlit/Texture")) { MainTexture = atlas };
        return combined;
    }

    /// <summary>One triangle on its way into the combined mesh.</summary>
    public class TriangleInfo
    {
        /// <summary>The corners in world space.</summary>
        public Vector3 p1, p2, p3;

        /// <summary>The corners' texture coordinates, wrapped into 0 to 1.</summary>
        public Vector2 uv1, uv2, uv3;
    }
}
