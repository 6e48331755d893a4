using Qel.Engine;

namespace GameCore;

/// <summary>Draws into render textures, leaving the camera's target and the active texture as they were.</summary>
public static class RenderTextureExtension
{
    private static readonly Material SpriteMaterial = new(Shader.Find("Sprites/Default"));

    /// <summary>Renders a camera once, now, into the texture; does nothing without a camera.</summary>
    public static void RenderTo(this Camera? cam, RenderTexture rt)
    {
        if (cam != null)
            cam.RenderToTextureWithCullingMask(rt, cam.CullingMask);
    }

    /// <summary>Renders a camera and blends its picture, by alpha, over what the texture holds.</summary>
    public static void BlitTo(this Camera? cam, RenderTexture rt)
    {
        var picture = RenderTexture.Rent(rt.Width, rt.Height, hasDepth: true);
        try
        {
            // Without this, the last borrower's picture would show where the camera is missing or does not clear.
            picture.FillColor(Color.Clear);
            cam.RenderTo(picture);
            Graphics.Blit(picture, rt, SpriteMaterial);
        }
        finally
        {
            RenderTexture.Return(picture);
        }
    }

    /// <summary>Clears the texture to a colour and resets its depth.</summary>
    public static void FillColor(this RenderTexture rt, Color color) => rt.WhileActive(() => Graphics.Clear(color));

    internal static void WhileActive(this RenderTexture rt, Action action)
    {
        var previous = RenderTexture.Active;
        RenderTexture.Active = rt;
        try
        {
            action();
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }
}
