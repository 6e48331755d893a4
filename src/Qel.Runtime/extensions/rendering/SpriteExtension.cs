using Qel.Engine;

namespace GameCore;

/// <summary>Meshes made from sprites.</summary>
public static class SpriteExtension
{
    private static readonly Dictionary<(Sprite Sprite, float Thickness), Mesh> Meshes = [];

    /// <summary>The pivot as a fraction of the sprite's rectangle: 0.5, not 50, is the middle.</summary>
    public static Vector2 GetPercentPivot(this Sprite obj) => obj.PivotFraction;

    /// <summary>Like <see cref="CreateMesh"/>, but all callers share one mesh, made anew only if it was destroyed.</summary>
    public static Mesh? GetOrCreateMesh(this Sprite? sprite, float thickness = 0)
    {
        if (sprite == null)
            return null;

        var mesh = Meshes.GetValueOrDefault((sprite, thickness));
        return mesh != null ? mesh : Meshes[(sprite, thickness)] = Build(sprite, thickness);
    }

    /// <summary>A new mesh of the sprite's outline, a closed solid along +z if it has a thickness; null for no sprite.</summary>
    public static Mesh? CreateMesh(this Sprite? sprite, float thickness = 0) => sprite != null ? Build(sprite, thickness) : null;

    /// <summary>A new white quad over the sprite's bounds, without normals.</summary>
    public static Mesh CreateQuadMesh(this Sprite sprite) => new()
    {
        Vertices = sprite.Bounds.ToRect().GetFourCorners(),
        Triangles = [0, 1, 2, 2, 3, 0],
        Uv = Array.ConvertAll(sprite.UvRect.GetFourCorners(), corner => corner.ToVector2()),
        Colors = [Color.White, Color.White, Color.White, Color.White],
    };

    private static Mesh Build(Sprite sprite, float thickness)
    {
        var mesh = new Mesh
        {
            Vertices = Array.ConvertAll(sprite.Vertices, vertex => vertex.ToVector3()),
            Triangles = sprite.Triangles,
            Uv = sprite.Uv,
        };

        if (thickness > 0)
            MeshExtrusion.Extrude(mesh, thickness, InnerUvRect(sprite));
        mesh.RecalculateNormals();
        return mesh;
    }

    // Half a pixel in, or a wall would take the colour of whatever lies beside the sprite in its texture.
    private static Rect InnerUvRect(Sprite sprite) =>
        sprite.UvRect.Expand(-0.5f / sprite.Texture.Width, -0.5f / sprite.Texture.Height);
}
