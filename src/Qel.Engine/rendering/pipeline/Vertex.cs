using System.Runtime.InteropServices;

namespace Qel.Engine;

/// <summary>A corner of the triangles that a <see cref="DrawBatch"/> takes. Devices rely on the order of its fields.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Color32 color, Vector2 uv)
{
    // An array, since unoptimised code allocates each time it makes a span of constants.
    private static readonly int[] Quad = [0, 1, 2, 2, 3, 0];

    public Vector3 position = position;
    public Color32 color = color;
    public Vector2 uv = uv;

    /// <summary>Free for a shader's own use.</summary>
    public Vector2 uv2;

    /// <summary>The two triangles over four corners that go round a quad.</summary>
    public static ReadOnlySpan<int> QuadIndexes => Quad;

    /// <summary>Writes the four corners of a rectangle at z = 0, clockwise from the lower left.</summary>
    public static void WriteQuad(Span<Vertex> corners, Rect area, Rect uv, Color32 color)
    {
        corners[0] = new(new(area.x, area.y), color, new(uv.x, uv.y));
        corners[1] = new(new(area.x, area.YMax), color, new(uv.x, uv.YMax));
        corners[2] = new(new(area.XMax, area.YMax), color, new(uv.XMax, uv.YMax));
        corners[3] = new(new(area.XMax, area.y), color, new(uv.XMax, uv.y));
    }
}
