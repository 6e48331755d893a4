using Qel.Engine;

namespace GameCore;

/// <summary>Fits the object's raw image into its parent, in the proportions of whatever texture it shows.</summary>
public class RawImagePreserveAspect : ScriptComponent
{
    private RawImage? image;
    private int lastWidth;
    private int lastHeight;

    protected override void OnEnable() => image = GetComponent<RawImage>();

    protected override void LateUpdate()
    {
        var texture = image == null ? null : image.Texture;
        if (texture == null || (texture.Width == lastWidth && texture.Height == lastHeight))
            return;

        (lastWidth, lastHeight) = (texture.Width, texture.Height);
        var fitter = this.GetOrAddComponent<AspectRatioFitter>();
        (fitter.Mode, fitter.AspectRatio) = (AspectMode.FitInParent, (float)lastWidth / lastHeight);
    }
}
