using Qel.Engine;

namespace CubrixRuntime;

public static partial class Util
{
    /// <summary>
    /// Sets the float property that <paramref name="keyword"/> names. "$a_Color" instead sets "_Color" to white with the value in
    /// one channel (r, g, b or a), and "$c_Color" to that grey. Nothing happens without a material or a keyword.
    /// </summary>
    public static void SetMaterialFloatOrColor(Material? mat, string? keyword, float value)
    {
        if (mat == null || string.IsNullOrEmpty(keyword))
            return;

        if (keyword is not ['$', var channel, _, ..])
        {
            mat.SetFloat(keyword, value);
            return;
        }

        mat.SetColor(keyword[2..], channel switch
        {
            'r' => Color.White with { r = value },
            'g' => Color.White with { g = value },
            'b' => Color.White with { b = value },
            'a' => Color.White with { a = value },
            'c' => new Color(value, value, value),
            _ => Color.White,
        });
    }

    /// <summary>Makes a mesh a copy of another, so that everything that shows it changes; submeshes become one.</summary>
    public static void OverrideMesh(Mesh instance, Mesh data)
    {
        if (instance == data)
            return;

        instance.Clear();
        instance.Name = data.Name;
        instance.Vertices = [.. data.Vertices];
        instance.Uv = [.. data.Uv];
        instance.Triangles = [.. data.Triangles];
        instance.Colors = [.. data.Colors];
        instance.BoneWeights = [.. data.BoneWeights];
        instance.BindPoses = [.. data.BindPoses];
        instance.RecalculateNormals();
        instance.RecalculateTangents();
    }

    /// <summary>Gives a texture the size, format and pixels of another, without mipmaps.</summary>
    public static void OverrideTexture(Texture2D instance, Texture2D data)
    {
        var pixels = data.Pixels;
        instance.Resize(data.Width, data.Height, data.Format, mipmaps: false);
        pixels.CopyTo(instance.Pixels);
        instance.Apply();
    }

    /// <summary>Gives a material the shader and all properties of another.</summary>
    public static void OverrideMaterial(Material instance, Material data)
    {
        instance.Shader = data.Shader;
        instance.CopyPropertiesFrom(data);
    }

    /// <summary>Destroys a transform's children now rather than at the end of the frame.</summary>
    public static void ClearChildrenImmediate(Transform? tf)
    {
        if (tf == null)
            return;

        foreach (var child in tf.Children)
            EngineObject.DestroyImmediate(child.GameObject);
    }

    /// <summary>Sets every tangent of a curve to 0, which eases it between keys, despite the name.</summary>
    public static void CurveAllLiner(AnimationCurve curve) =>
        curve.SetKeys(curve.Keys.Select(key => key with { inTangent = 0, outTangent = 0 }));

    /// <summary>Puts text on the system clipboard.</summary>
    public static void CopyToClipboard(string containt) => Clipboard.Text = containt;
}
