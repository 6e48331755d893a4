using Qel.Engine;

namespace GameCore;

/// <summary>Finds a renderer's materials by name.</summary>
public static class RendererExtension
{
    /// <summary>The first of that name, " (Instance)" aside, or null. Searching gives the renderer its own copies.</summary>
    public static Material? FindMaterial(this Renderer renderer, string name) => Array.Find(
        renderer.Materials,
        material => material != null && material.Name.Replace(" (Instance)", "", StringComparison.Ordinal) == name);

    /// <summary>The first match among the renderers, or null. Those up to the match get their own copies.</summary>
    public static Material? FindMaterial(this Renderer[] renderers, string name) =>
        renderers.Select(renderer => renderer.FindMaterial(name)).FirstOrDefault(material => material != null);

    /// <summary>The first of exactly that name, or null. Nothing is copied.</summary>
    public static Material? FindSharedMaterial(this Renderer renderer, string name) =>
        Array.Find(renderer.SharedMaterials, material => material != null && material.Name == name);
}
