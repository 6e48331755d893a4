/*
 * Holds a texture object, its storage and its sampling settings; GlImage fills one from memory.
 * Allocate sets the size and contents and forgets the sampling, so SetSampling must follow it
 * before the texture is sampled. Both bind the texture to whichever unit is active.
 */
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>A texture object of 8-bit RGBA pixels.</summary>
internal abstract class GlTexture(GL gl) : IDeviceTexture
{
    /// <summary>
    /// What was last set, to skip repeated calls; null after each Allocate, since the right filter
    /// depends on whether there are mipmaps.
    /// </summary>
    private (TextureFilter Filter, TextureWrap Wrap)? sampling;
    private bool hasMipmaps;

    protected GL Gl { get; } = gl;

    /// <summary>
    /// Made along with the object, so the context must be current by then.
    /// </summary>
    protected uint Handle { get; } = gl.GenTexture();

    /// <summary>Brings the texture up to date, and gives its name for binding.</summary>
    public virtual uint Ready() => Handle;

    public void SetSampling(TextureFilter filter, TextureWrap wrap)
    {
        if (sampling == (filter, wrap))
            return;

        sampling = (filter, wrap);
        var enlarged = filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        // Without mipmaps the reducing filter must not ask for them: such a texture is incomplete
        // and reads as black. OpenGL's own default does ask, so even plain textures need this
        // call.
        var reduced = !hasMipmaps ? enlarged : filter switch
        {
            TextureFilter.Point => GLEnum.NearestMipmapNearest,
            TextureFilter.Trilinear => GLEnum.LinearMipmapLinear,
            _ => GLEnum.LinearMipmapNearest,
        };
        // Wraps other than Clamp repeat.
        var edge = wrap == TextureWrap.Clamp ? GLEnum.ClampToEdge : GLEnum.Repeat;

        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)enlarged);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)reduced);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)edge);
        Gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)edge);
    }

    public virtual void Dispose() => Gl.DeleteTexture(Handle);

    /// <summary>With no pixels, the contents are undefined.</summary>
    protected unsafe void Allocate(int width, int height, ReadOnlySpan<Color32> pixels, bool mipmaps)
    {
        // Checked beforehand to give a clear message, as OpenGL would merely note an error.
        var limit = Gl.GetInteger(GetPName.MaxTextureSize);
        if (width > limit || height > limit)
            throw new NotSupportedException($"This GPU takes textures of up to {limit} pixels a side, not {width} x {height}.");

        (sampling, hasMipmaps) = (null, mipmaps);
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        // An empty span gives a null pointer, for which OpenGL reserves storage without filling
        // it.
        fixed (Color32* first = pixels)
        {
            Gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
                GLEnum.Rgba, GLEnum.UnsignedByte, first);
        }

        // Built from the level just uploaded, so this must come after it.
        if (mipmaps)
            Gl.GenerateMipmap(TextureTarget.Texture2D);
    }
}

/// <summary>A texture whose pixels come from memory.</summary>
internal sealed class GlImage(GL gl) : GlTexture(gl), IDeviceImage
{
    /// <summary>
    /// Surplus pixels are ignored; too few make the slice throw before OpenGL is touched.
    /// </summary>
    public void Upload(int width, int height, ReadOnlyMemory<Color32> pixels, bool mipmaps) =>
        Allocate(width, height, pixels.Span[..(width * height)], mipmaps);
}
