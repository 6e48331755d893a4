using Qel.Engine;

namespace GameCore;

/// <summary>An image that, below a <see cref="Mask"/>, shows outside the mask's shape instead of inside it.</summary>
public class HoleImage : Image
{
    private Material? mat;

    /// <summary>Copied when first asked for: a later change of the material, or of the masks around, is not seen.</summary>
    public override Material MaterialForRendering
    {
        get
        {
            if (mat == null)
                mat = new Material(base.MaterialForRendering);
            mat.SetInt(ShaderProperty.StencilTest, (int)Comparison.NotEqual);
            return mat;
        }
    }

    protected override void OnDestroy() => Destroy(mat);
}
