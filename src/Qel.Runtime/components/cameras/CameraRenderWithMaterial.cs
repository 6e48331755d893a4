using Qel.Engine;

namespace GameCore;

/// <summary>Draws its camera's picture through a material.</summary>
[Requires(typeof(Camera))]
[RunsOutsidePlayMode]
public class CameraRenderWithMaterial : ScriptComponent, IRenderImageHandler
{
    /// <summary>Gets the picture as its main texture. Without one the picture stays as it is.</summary>
    public Material? material;

    void IRenderImageHandler.OnRenderImage(RenderTexture source, RenderTexture destination) =>
        Graphics.Blit(source, destination, material);
}
