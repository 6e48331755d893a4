/*
 * Remembers the render state and scissor last sent to OpenGL, and sends just what differs. Apply
 * compares first the scissor, then the state as a whole; a change to any part of the state sends
 * all of it. This holds only while nobody else changes these settings in the context, so all
 * drawing, clearing and copying must share one instance.
 */
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>Sets the context's blending, tests and scissor, passing over what is set already.</summary>
internal sealed class GlState(GL gl)
{
    private static readonly RenderState WriteEverything = new(
        BlendFactor.One, BlendFactor.Zero, DepthWrite: true, Comparison.Always, CullBack: false, ColorChannels.All,
        new(0, Comparison.Always, StencilOperation.Keep, byte.MaxValue, byte.MaxValue));

    /// <summary>
    /// Null until the first Apply, which therefore sends everything.
    /// </summary>
    private RenderState? current;
    /// <summary>
    /// Null means no scissor, which is also how a new context starts.
    /// </summary>
    private RectInt? currentScissor;

    /// <summary>Lifts the masks and the scissor, which clears and copies would obey too.</summary>
    public void AllowAllWrites() => Apply(WriteEverything, scissor: null);

    public void Apply(in RenderState state, RectInt? scissor)
    {
        if (scissor != currentScissor)
        {
            currentScissor = scissor;
            Switch(EnableCap.ScissorTest, scissor.HasValue);
            // OpenGL raises an error for a negative size, so such an area becomes empty and
            // nothing is drawn.
            if (scissor is { } area)
                gl.Scissor(area.x, area.y, (uint)Math.Max(area.width, 0), (uint)Math.Max(area.height, 0));
        }

        if (state == current)
            return;

        current = state;
        ApplyColor(state);
        ApplyStencil(state.Stencil);
        Switch(EnableCap.CullFace, state.CullBack);
        // Stays on even for Comparison.Always, because OpenGL writes no depth while the test is
        // off.
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(ToGl(state.DepthTest));
        gl.DepthMask(state.DepthWrite);
    }

    // OpenGL numbers its comparisons in the same order.
    private static GLEnum ToGl(Comparison test) =>
        test is >= Comparison.Never and <= Comparison.Always ? GLEnum.Never + (test - Comparison.Never) : GLEnum.Always;

    /// <summary>
    /// Factors not listed here count as One.
    /// </summary>
    private static GLEnum ToGl(BlendFactor factor) => factor switch
    {
        BlendFactor.Zero => GLEnum.Zero,
        BlendFactor.SourceAlpha => GLEnum.SrcAlpha,
        BlendFactor.OneMinusSourceAlpha => GLEnum.OneMinusSrcAlpha,
        _ => GLEnum.One,
    };

    private static GLEnum ToGl(StencilOperation operation) => operation switch
    {
        StencilOperation.Zero => GLEnum.Zero,
        StencilOperation.Replace => GLEnum.Replace,
        StencilOperation.Increment => GLEnum.Incr,
        StencilOperation.Decrement => GLEnum.Decr,
        _ => GLEnum.Keep,
    };

    private void ApplyColor(in RenderState state)
    {
        var (source, destination, mask) = (ToGl(state.SourceBlend), ToGl(state.DestinationBlend), state.ColorMask);
        // One and Zero simply replace what is there, so blending can be off.
        Switch(EnableCap.Blend, (source, destination) != (GLEnum.One, GLEnum.Zero));

        // Alpha is not multiplied by itself, so a translucent thing never makes a solid picture translucent.
        gl.BlendFuncSeparate(source, destination, source == GLEnum.SrcAlpha ? GLEnum.One : source, destination);
        gl.ColorMask(
            (mask & ColorChannels.Red) != 0, (mask & ColorChannels.Green) != 0,
            (mask & ColorChannels.Blue) != 0, (mask & ColorChannels.Alpha) != 0);
    }

    private void ApplyStencil(StencilState stencil)
    {
        // A test that lets everything through and changes nothing is the same as none.
        Switch(EnableCap.StencilTest, stencil is not { Test: Comparison.Always, Operation: StencilOperation.Keep });
        gl.StencilFunc(ToGl(stencil.Test), stencil.Reference, stencil.ReadMask);
        // The operation applies just where both the stencil and the depth test pass; a failure of
        // either keeps the value.
        gl.StencilOp(GLEnum.Keep, GLEnum.Keep, ToGl(stencil.Operation));
        // Sent even with the test off, since clearing the stencil obeys this mask.
        gl.StencilMask(stencil.WriteMask);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
