using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>A vertex array with its buffers of vertices and of 32-bit indexes.</summary>
internal abstract class GlGeometry(GL gl) : IDisposable
{
    private readonly uint vertexArray = gl.GenVertexArray();
    private readonly uint vertexBuffer = gl.GenBuffer();
    private readonly uint indexBuffer = gl.GenBuffer();

    protected GL Gl { get; } = gl;

    public void Dispose()
    {
        Gl.DeleteVertexArray(vertexArray);
        Gl.DeleteBuffer(vertexBuffer);
        Gl.DeleteBuffer(indexBuffer);
    }

    protected void BindBuffers()
    {
        Gl.BindVertexArray(vertexArray);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
    }

    /// <summary>Feeds an input from the bound buffer. Bytes are read as fractions of 255.</summary>
    protected void Feed(uint attribute, int components, GLEnum type, int stride, nint offset)
    {
        Gl.EnableVertexAttribArray(attribute);
        Gl.VertexAttribPointer(attribute, components, type, normalized: type == GLEnum.UnsignedByte, (uint)stride, offset);
    }

    protected unsafe void DrawIndexes(PrimitiveType kind, int first, int count)
    {
        Gl.BindVertexArray(vertexArray);
        Gl.DrawElements(kind, (uint)count, DrawElementsType.UnsignedInt, (void*)((nint)first * sizeof(int)));
    }
}
