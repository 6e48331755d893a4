using Qel.Engine;

namespace GameCore;

/// <summary>Shows its camera's picture in large pixels with hard edges.</summary>
[Requires(typeof(Camera))]
[RunsOutsidePlayMode]
public class CameraDownSample : ScriptComponent, IRenderImageHandler
{
    /// <summary>How often the screen's width and height are halved, from 0 to 8.</summary>
    public int downSample = 1;

    void IRenderImageHandler.OnRenderImage(RenderTexture source, RenderTexture destination)
    {
        var coarse = RenderTexture.Rent(Math.Max(1, Screen.Width >> downSample), Math.Max(1, Screen.Height >> downSample));
        coarse.Filter = TextureFilter.Point;
        Graphics.Blit(source, coarse);
        Graphics.Blit(coarse, destination);
        RenderTexture.Return(coarse);
    }
}
