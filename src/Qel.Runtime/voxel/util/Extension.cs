using Qel.Engine;

namespace CubrixRuntime;

/// <summary>The scene, vector and texture helpers of the voxel runtime.</summary>
public static class Extension
{
    /// <summary>Puts a transform on its parent: no offset, no rotation, scale one.</summary>
    public static void ResetTransform(this Transform tsm) =>
        (tsm.LocalPosition, tsm.LocalRotation, tsm.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    /// <summary>Puts a transform on a new parent, or at the scene's origin for none.</summary>
    public static void SetParentAndResetTransform(this Transform tsm, Transform? parent)
    {
        tsm.SetParent(parent);
        tsm.ResetTransform();
    }

    /// <summary>A copy of the vector with another y.</summary>
    public static Vector3 SetY(this Vector3 org, float v) => org with { y = v };

    /// <summary>The middle of a box's top face.</summary>
    public static Vector3 GetTop(this Bounds bounds) => bounds.center.SetY(bounds.Max.y);

    /// <summary>An opaque copy of a render texture, which is left as the active one.</summary>
    public static Texture2D ToTexture2D(this RenderTexture rTex)
    {
        var texture = new Texture2D(rTex.Width, rTex.Height, PixelFormat.Rgb);
        RenderTexture.Active = rTex;
        texture.ReadPixels();
        texture.Apply();
        return texture;
    }

    /// <summary>The box around all boxes; an empty box at the origin when there are none.</summary>
    public static Bounds Merge(this IEnumerable<Bounds> bounds) => bounds.DefaultIfEmpty().Aggregate((all, box) =>
    {
        all.Encapsulate(box);
        return all;
    });

    /// <summary>The product of two vectors, component by component.</summary>
    public static Vector3 Multiply(this Vector3 vec1, Vector3 vec2) => Vector3.Scale(vec1, vec2);

    /// <summary>Adds a component; asked for a transform, it gives the one that every object has.</summary>
    public static T AddComponentExceptTransform<T>(this GameObject obj)
        where T : Component =>
        typeof(T) == typeof(Transform) ? (T)(Component)obj.Transform : obj.AddComponent<T>();

    /// <summary>A new child with a component, named after the component's type unless a name is given.</summary>
    public static T CreateChild<T>(this Component? obj, string? childName = null)
        where T : Component
    {
        var child = new GameObject(childName ?? typeof(T).Name);
        child.Transform.SetParentAndResetTransform(obj == null ? null : obj.Transform);
        return child.AddComponentExceptTransform<T>();
    }
}
