namespace Qel.Engine;

/// <summary>A texture that cameras and <see cref="Graphics"/> draw into. It lives on the GPU and starts transparent.</summary>
public sealed class RenderTexture : Texture
{
    [Stored] private bool hasDepth = true;
    [Stored] private int samples = 1;

    /// <summary>A render texture of one pixel.</summary>
    public RenderTexture() => Wrap = TextureWrap.Clamp;

    /// <summary>A render texture; more than one sample a pixel smooths edges.</summary>
    public RenderTexture(int width, int height, bool hasDepth = true, int samples = 1) : this()
    {
        SetSize(width, height);
        (this.hasDepth, this.samples) = (hasDepth, Math.Max(samples, 1));
    }

    /// <summary>What <see cref="Graphics.Clear"/> and <see cref="Texture2D.ReadPixels"/> work on; null for the screen.</summary>
    public static RenderTexture? Active
    {
        get => RenderSystem.Current.Active;
        set => RenderSystem.Current.Active = value;
    }

    /// <summary>Whether it has depth and stencil buffers, without which later triangles always cover earlier ones.</summary>
    public bool HasDepth => hasDepth;

    /// <summary>The samples a pixel that were asked for; a device may grant fewer.</summary>
    public int Samples => samples;

    /// <summary>Borrows a bilinear render texture, with whatever its last user left in it.</summary>
    public static RenderTexture Rent(int width, int height, bool hasDepth = false) =>
        RenderSystem.Current.Temporaries.Rent(width, height, hasDepth, samples: 1);

    /// <summary>Gives back a texture from <see cref="Rent"/>; it is destroyed unless someone soon asks for its like.</summary>
    public static void Return(RenderTexture texture) => RenderSystem.Current.Temporaries.Return(texture);
}
