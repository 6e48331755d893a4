namespace Qel.Engine;

/// <summary>Counts of the renderer's work; a headless game counts what a GPU would have been given.</summary>
/// <param name="DrawCalls">Draws since the last frame began to render.</param>
/// <param name="Uploads">Meshes and textures sent to the GPU since the game started.</param>
/// <param name="Meshes">Meshes on the GPU now.</param>
/// <param name="Textures">Textures from memory on the GPU now.</param>
/// <param name="Targets">Render textures on the GPU now, the screen's among them.</param>
public readonly record struct RenderStatistics(int DrawCalls, int Uploads, int Meshes, int Textures, int Targets)
{
    /// <summary>All that is on the GPU now.</summary>
    public int GpuObjects => Meshes + Textures + Targets;
}
