namespace Qel.Player;

/// <summary>The vertex inputs, by their locations in vertex.glsl.</summary>
internal static class GlAttribute
{
    public const uint Position = 0;
    public const uint Normal = 1;
    public const uint Color = 2;
    public const uint Uv = 3;
    public const uint Uv2 = 4;
}
