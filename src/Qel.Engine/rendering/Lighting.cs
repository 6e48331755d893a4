namespace Qel.Engine;

/// <summary>The light that comes from no <see cref="Light"/>.</summary>
public static class Lighting
{
    /// <summary>The light from all around. Surfaces get more of it, and cooler, the more they face the sky.</summary>
    public static Color AmbientColor
    {
        get => RenderSystem.Current.AmbientColor;
        set => RenderSystem.Current.AmbientColor = value;
    }
}
