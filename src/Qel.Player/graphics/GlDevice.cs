using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>Draws with OpenGL 3.3 core, within what OpenGL ES 3.0 has. Its context must stay current.</summary>
internal sealed class GlDevice : IGraphicsDevice, IDisposable
{
    private readonly GL gl;
    private readonly GlState state;
    private readonly GlPrograms programs;
    private readonly GlVertexStream stream;
    private readonly uint viewBuffer;

    public GlDevice(Func<string, nint> getProcAddress)
    {
        gl = GL.GetApi(getProcAddress);
        state = new GlState(gl);
        programs = new GlPrograms(gl);
        stream = new GlVertexStream(gl);
        viewBuffer = gl.GenBuffer();
        gl.BindBufferBase(BufferTargetARB.UniformBuffer, GlProgram.ViewBinding, viewBuffer);
        SetView(default);
    }

    public IDeviceMesh CreateMesh() => new GlMesh(gl);

    public IDeviceImage CreateImage() => new GlImage(gl);

    public IDeviceTarget CreateTarget(int width, int height, bool hasDepth, int samples) =>
        new GlTarget(gl, state, width, height, hasDepth, Math.Min(samples, gl.GetInteger((GetPName)GLEnum.MaxSamples)));

    public void SetView(in ViewParameters view) =>
        gl.BufferData(BufferTargetARB.UniformBuffer, new ReadOnlySpan<ViewParameters>(in view), BufferUsageARB.StreamDraw);

    public void Draw(in DrawCall call, IDeviceMesh mesh, int submesh)
    {
        Prepare(call);
        ((GlMesh)mesh).Draw(submesh);
    }

    public void Draw(in DrawCall call, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indexes, bool asLines)
    {
        Prepare(call);
        stream.Draw(vertices, indexes, asLines);
    }

    public void Present(IDeviceTarget frame) => ((GlTarget)frame).CopyToWindow();

    /// <summary>The oldest error that OpenGL has noted and nobody has taken.</summary>
    public GLEnum TakeError() => gl.GetError();

    public void Dispose()
    {
        gl.DeleteBuffer(viewBuffer);
        stream.Dispose();
        programs.Dispose();
        gl.Dispose();
    }

    private void Prepare(in DrawCall call)
    {
        // The program comes first, since readying its textures may bind other framebuffers.
        programs.For(call.Material).Use(call);
        ((GlTarget)call.Target).BindForDrawing();
        state.Apply(call.State, call.Scissor);
        gl.FrontFace(call.Transform.Determinant < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);

        // What a shader reads for an input that the vertices lack. Some drivers forget it with every draw.
        gl.VertexAttrib3(GlAttribute.Normal, 0, 0, -1f);
        gl.VertexAttrib4(GlAttribute.Color, 1, 1, 1, 1f);
        gl.VertexAttrib2(GlAttribute.Uv, 0, 0f);
        gl.VertexAttrib2(GlAttribute.Uv2, 0, 0f);
    }
}
