using Qel.Engine;

namespace GameCore;

/// <summary>
/// Simple meshes, and subdivision in place. Subdividing blends positions, normals, colours and both texture coordinates,
/// but not tangents or bone weights, and leaves one submesh.
/// </summary>
public static class MeshExtension
{
    /// <summary>The corners of the unit cube without triangles: a renderer of it can be seen, yet draws nothing.</summary>
    public static Mesh CreateCubeForVisibilityListener() => new()
    {
        Vertices = [.. Enumerable.Range(0, 8).Select(corner => new Vector3(corner & 1, corner >> 1 & 1, corner >> 2))],
    };

    /// <summary>A quad from (0, 0) to (1, 1) that faces -z and shows the whole texture.</summary>
    public static Mesh CreateQuad() => CreateQuad(Vector2.One, Vector3.Zero, new Rect(0, 0, 1, 1));

    /// <summary>A quad that faces -z, with its lower left corner at <paramref name="offset"/>.</summary>
    public static Mesh CreateQuad(Vector2 size, Vector3 offset, Rect uvNormalizedRect) => new()
    {
        Vertices = [offset, offset.AddX(size.x), offset.AddY(size.y), offset + size.ToVector3()],
        Triangles = [0, 2, 1, 2, 3, 1],
        Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
        Uv = [uvNormalizedRect.Min, uvNormalizedRect.GetBottomRight(), uvNormalizedRect.GetTopLeft(), uvNormalizedRect.Max],
    };

    /// <summary>Cuts each edge into <paramref name="level"/> pieces, or a few more if halves and thirds miss that.</summary>
    public static void Subdivide(this Mesh mesh, int level)
    {
        while (level > 1)
        {
            for (; level % 3 == 0; level /= 3)
                mesh.Subdivide9();
            for (; level % 2 == 0; level /= 2)
                mesh.Subdivide4();
            if (level > 3)
                level++;
        }
    }

    /// <summary>Splits every triangle into four. Neighbours share their new vertices, so a closed mesh stays closed.</summary>
    public static void Subdivide4(this Mesh mesh) => new MeshSubdivision(mesh).SplitInFour();

    /// <summary>Splits every triangle into nine. Neighbours share their new vertices, so a closed mesh stays closed.</summary>
    public static void Subdivide9(this Mesh mesh) => new MeshSubdivision(mesh).SplitInNine();
}
