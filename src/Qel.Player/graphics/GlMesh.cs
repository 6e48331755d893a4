/*
 * Keeps a mesh in GPU buffers and draws it one submesh at a time. Upload replaces the whole
 * contents and records each submesh's range of indexes, which Draw then looks up, so Upload must
 * come first.
 */
using Qel.Engine;
using Silk.NET.OpenGL;

namespace Qel.Player;

/// <summary>A mesh whose arrays lie one after another in one buffer, just as they lie in memory.</summary>
internal sealed unsafe class GlMesh(GL gl) : GlGeometry(gl), IDeviceMesh
{
    private readonly List<(int First, int Count)> submeshes = [];

    public void Upload(Mesh mesh)
    {
        var count = mesh.VertexCount;
        var size = SizeOf(mesh.Vertices, count) + SizeOf(mesh.Normals, count) + SizeOf(mesh.Colors, count)
            + SizeOf(mesh.Uv, count) + SizeOf(mesh.Uv2, count);
        // A mesh uploaded a second time is likely to change again, so the driver is told to expect
        // it.
        var usage = submeshes.Count == 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;

        // The vertex array must be bound first, as it records the index buffer and the inputs set
        // below.
        BindBuffers();
        Gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);
        nint offset = 0;
        Write(GlAttribute.Position, mesh.Vertices, count, ref offset);
        Write(GlAttribute.Normal, mesh.Normals, count, ref offset);
        Write(GlAttribute.Color, mesh.Colors, count, ref offset);
        Write(GlAttribute.Uv, mesh.Uv, count, ref offset);
        Write(GlAttribute.Uv2, mesh.Uv2, count, ref offset);

        Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Triangles, usage);
        submeshes.Clear();
        // Ranges follow one another: submeshes of 6 and 3 indexes give (0, 6) and (6, 3). The step
        // reads the entry just added before it raises i.
        for (int i = 0, first = 0; i < mesh.SubmeshCount; first += submeshes[i++].Count)
            submeshes.Add((first, mesh.GetTriangles(i).Length));
    }

    public void Draw(int submesh) => DrawIndexes(PrimitiveType.Triangles, submeshes[submesh].First, submeshes[submesh].Count);

    /// <summary>
    /// An array whose length differs from the vertex count takes no room, and Write then switches
    /// its input off.
    /// </summary>
    private static nint SizeOf<T>(T[] values, int vertexCount) where T : unmanaged =>
        values.Length == vertexCount ? (nint)vertexCount * sizeof(T) : 0;

    private void Write<T>(uint attribute, T[] values, int vertexCount, ref nint offset) where T : unmanaged
    {
        var size = SizeOf(values, vertexCount);
        if (size == 0)
        {
            Gl.DisableVertexAttribArray(attribute);
            return;
        }

        Gl.BufferSubData<T>(BufferTargetARB.ArrayBuffer, offset, values);
        // Elements must consist of floats alone: 12 bytes make 3 components.
        Feed(attribute, sizeof(T) / sizeof(float), GLEnum.Float, sizeof(T), offset);
        offset += size;
    }
}
