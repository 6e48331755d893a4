/*
 * Describes the vertex layout once, on construction; each draw then uploads its vertices and
 * indexes to the bound buffers and draws them at once.
 */
using System.Runtime.InteropServices;
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>Draws vertices that are used once. Each draw gets fresh storage, so it never waits for the one before.</summary>
internal sealed class GlVertexStream : GlGeometry
{
    public GlVertexStream(GL gl) : base(gl)
    {
        BindBuffers();
        FeedField(GlAttribute.Position, 3, GLEnum.Float, nameof(Vertex.position));
        FeedField(GlAttribute.Color, 4, GLEnum.UnsignedByte, nameof(Vertex.color));
        FeedField(GlAttribute.Uv, 2, GLEnum.Float, nameof(Vertex.uv));
        FeedField(GlAttribute.Uv2, 2, GLEnum.Float, nameof(Vertex.uv2));
    }

    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indexes, bool asLines)
    {
        BindBuffers();
        Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, BufferUsageARB.StreamDraw);
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indexes, BufferUsageARB.StreamDraw);
        // The count is of indexes, not shapes: 6 of them make two triangles or three lines.
        DrawIndexes(asLines ? PrimitiveType.Lines : PrimitiveType.Triangles, 0, indexes.Length);
    }

    /// <summary>
    /// Stride and offset come from the marshalled layout, while Draw uploads the managed memory as
    /// it is, so both layouts of Vertex must agree.
    /// </summary>
    private void FeedField(uint attribute, int components, GLEnum type, string field) =>
        Feed(attribute, components, type, Marshal.SizeOf<Vertex>(), Marshal.OffsetOf<Vertex>(field));
}
