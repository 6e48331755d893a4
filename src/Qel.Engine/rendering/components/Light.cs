namespace Qel.Engine;

/// <summary>A light from afar, such as the sun, that shines along its object's forward axis. The two brightest count.</summary>
public sealed class Light : SwitchableComponent
{
    /// <summary>The colour of the light.</summary>
    [Stored]
    public Color Color { get; set; } = new(1, 0.97f, 0.91f);

    /// <summary>At 1, with the usual ambient light, a surface that faces the light shows about its own colour.</summary>
    [Stored]
    public float Intensity { get; set; } = 1;

    internal float Brightness => Color.Luminance * Intensity;

    internal LightParameters Parameters => new(-Transform.Forward, Color with { a = Intensity });

    private protected override void OnRunningChanged() => RenderSystem.Current.Lights.Include(this, IsActiveAndEnabled);
}
