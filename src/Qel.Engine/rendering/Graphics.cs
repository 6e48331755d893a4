namespace Qel.Engine;

/// <summary>
/// Drawing outside the cameras. A headless game culls, sends messages and counts draws as any other, but its triangles
/// leave no trace: there a camera only clears, and a blit copies the nearest pixels whatever its material.
/// </summary>
public static class Graphics
{
    /// <summary>What rendering has cost, and what it holds on the GPU.</summary>
    public static RenderStatistics Statistics => RenderSystem.Current.Statistics;

    /// <summary>Fills <see cref="RenderTexture.Active"/>, or else the screen, and resets its depth.</summary>
    public static void Clear(Color color) => RenderSystem.Current.Clear(RenderSystem.Current.ActiveOrScreen, color);

    /// <summary>Stretches a texture over a target (null for the screen): unchanged, or as a material's main texture.</summary>
    public static void Blit(Texture source, RenderTexture? target, Material? material = null) =>
        RenderSystem.Current.Blit(source, target, material);

    /// <summary>A new, opaque texture of the last frame.</summary>
    public static Texture2D ReadScreen()
    {
        var system = RenderSystem.Current;
        var picture = new Texture2D(system.Screen.Width, system.Screen.Height, PixelFormat.Rgb);
        system.Read(system.Screen, picture);
        return picture;
    }

    /// <summary>Has something drawn over the cameras' picture in every frame, until it is removed.</summary>
    public static void AddOverlay(IOverlay overlay) => RenderSystem.Current.Overlays.Add(overlay);

    /// <summary>Undoes <see cref="AddOverlay"/>.</summary>
    public static void RemoveOverlay(IOverlay overlay) => RenderSystem.Running?.Overlays.Remove(overlay);
}
