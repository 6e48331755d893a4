using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A ball that sounds as it goes round an oval, near the middle and far again, and swells with what is heard.</summary>
public sealed class CirclingSound : ScriptComponent
{
    private const float RadiansPerSecond = 0.7f;
    private const float Height = 1.1f;
    private const int PathDots = 48;

    private AudioSource source = null!;
    private float angle = 0.5f;
    private float level;

    /// <summary>Adds the ball and the dots of its path, and gives its source.</summary>
    public static AudioSource Add(AudioClip? clip)
    {
        for (var dot = 0; dot < PathDots; dot++)
            Stage.AddShape(PrimitiveKind.Cylinder, Palette.Muted, PointAt(MathF.Tau * dot / PathDots), new(0.12f, 0.01f, 0.12f));

        var ball = Stage.AddShape(PrimitiveKind.Sphere, Palette.Amber, Vector3.Zero).GameObject;
        var source = ball.AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.PlaysOnEnable) = (clip, true, true);
        (source.SpatialBlend, source.MinDistance) = (1, 2);
        AudioManager.RegisterSoundSource(source);
        source.Play();
        return ball.AddComponent<CirclingSound>().source = source;
    }

    protected override void Update()
    {
        angle += RadiansPerSecond * Clock.DeltaTime;
        level = LevelMeter.Follow(level, MathF.Max(LevelMeter.Measure(source, 0), LevelMeter.Measure(source, 1)));
        Transform.Position = PointAt(angle) + Vector3.Up * Height;
        Transform.LocalScale = Vector3.One * (0.6f + 2.5f * level);
    }

    private static Vector3 PointAt(float angle) => new(4 * MathF.Cos(angle), 0, 1.2f + 3 * MathF.Sin(angle));
}
