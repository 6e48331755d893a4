/*
 * Gives the engine a picture that can be drawn to, sampled, read back and shown in the window.
 * With one sample, both framebuffer names are the same and drawing lands in the texture directly.
 * With more, drawing goes to a multisampled renderbuffer and marks the texture stale; Ready
 * averages the samples into the texture when somebody needs it. Clearing and copying change the
 * shared GlState and the bound framebuffers, so BindForDrawing and the state must be applied again
 * before the next draw.
 */
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>A texture with a framebuffer. With several samples, drawing goes to a second, averaged on demand.</summary>
internal sealed class GlTarget : GlTexture, IDeviceTarget
{
    /// <summary>
    /// OpenGL's name for the window's own framebuffer.
    /// </summary>
    private const uint Window = 0;

    private readonly GlState state;
    private readonly int targetWidth;
    private readonly int targetHeight;
    private readonly uint textureFrame;
    private readonly uint drawingFrame;
    private readonly List<uint> renderbuffers = [];
    /// <summary>
    /// True while the multisampled buffer may hold drawing that the texture lacks; stays false with
    /// one sample.
    /// </summary>
    private bool isTextureStale;

    public GlTarget(GL gl, GlState state, int width, int height, bool hasDepth, int samples) : base(gl)
    {
        (this.state, targetWidth, targetHeight) = (state, width, height);
        textureFrame = gl.GenFramebuffer();
        // Equal names mean no multisampling; the other methods test for that.
        drawingFrame = samples > 1 ? gl.GenFramebuffer() : textureFrame;
        try
        {
            Attach(hasDepth, samples > 1 ? (uint)samples : 0);
        }
        catch
        {
            // Nobody else can free the objects when the constructor throws. Dispose copes with a
            // half-filled list of renderbuffers.
            Dispose();
            throw;
        }

        // New storage has undefined contents.
        Clear(Color.Clear);
    }

    public void BindForDrawing()
    {
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawingFrame);
        Gl.Viewport(0, 0, (uint)targetWidth, (uint)targetHeight);
        // Set on binding, before anything is drawn, so every draw must come through here.
        isTextureStale = drawingFrame != textureFrame;
    }

    public void Clear(Color? color)
    {
        BindForDrawing();
        // Otherwise a scissor or mask left by the last draw would keep parts from being cleared.
        state.AllowAllWrites();
        if (color is { } fill)
            Gl.ClearColor(fill.r, fill.g, fill.b, fill.a);
        // Null keeps the colors, and clears depth and stencil alone.
        var colorBit = color is null ? 0 : ClearBufferMask.ColorBufferBit;
        Gl.Clear(colorBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    public override uint Ready()
    {
        if (isTextureStale)
            Copy(drawingFrame, textureFrame);
        isTextureStale = false;
        return Handle;
    }

    public void Read(int width, int height, Span<Color32> pixels, int stride)
    {
        // Pixels cannot be read from a multisampled framebuffer, so the averaged texture is read.
        // Rows come bottom first.
        Ready();
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, textureFrame);
        Gl.PixelStore(PixelStoreParameter.PackRowLength, stride);
        // The last row needs no padding: width 3, height 2 and stride 5 take 1 * 5 + 3 = 8 pixels.
        var written = pixels[..((height - 1) * stride + width)];
        Gl.ReadPixels(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, written);
        // The row length belongs to the context and would distort later reads.
        Gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
    }

    // In two steps, since samples can be averaged only into a buffer of the very same format.
    public void CopyToWindow()
    {
        Ready();
        Copy(textureFrame, Window);
    }

    public override void Dispose()
    {
        Gl.DeleteFramebuffer(textureFrame);
        // With one sample the two are one framebuffer, deleted already.
        if (drawingFrame != textureFrame)
            Gl.DeleteFramebuffer(drawingFrame);
        renderbuffers.ForEach(Gl.DeleteRenderbuffer);
        base.Dispose();
    }

    private void Attach(bool hasDepth, uint samples)
    {
        Allocate(targetWidth, targetHeight, [], mipmaps: false);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, textureFrame);
        Gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Handle, 0);

        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawingFrame);
        if (samples > 0)
            AttachRenderbuffer(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
        if (hasDepth)
            AttachRenderbuffer(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8, samples);
        if (Gl.CheckFramebufferStatus(GLEnum.Framebuffer) is not GLEnum.FramebufferComplete and var status)
            throw new NotSupportedException($"The GPU refused a render texture of {targetWidth} x {targetHeight}: {status}.");
    }

    private void AttachRenderbuffer(GLEnum attachment, GLEnum format, uint samples)
    {
        // Listed before storage is requested, so that Dispose finds it after a failure.
        renderbuffers.Add(Gl.GenRenderbuffer());
        Gl.BindRenderbuffer(GLEnum.Renderbuffer, renderbuffers[^1]);
        // Zero samples gives ordinary storage. Color and depth must have the same count, or the
        // framebuffer is incomplete.
        Gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples, format, (uint)targetWidth, (uint)targetHeight);
        Gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, renderbuffers[^1]);
    }

    private void Copy(uint from, uint to)
    {
        // A blit obeys the scissor, so a leftover one would cut the copy.
        state.AllowAllWrites();
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        // Source and destination areas are equal, as averaging samples requires; the window thus
        // gets the picture unscaled, from its lower left corner.
        Gl.BlitFramebuffer(
            0, 0, targetWidth, targetHeight, 0, 0, targetWidth, targetHeight, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }
}
