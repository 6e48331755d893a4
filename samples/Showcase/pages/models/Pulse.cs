using Qel.Engine;

namespace Showcase;

/// <summary>Shrinks its object and lets it grow back, as if it went away and returned.</summary>
public sealed class Pulse : ScriptComponent
{
    private const float Seconds = 12;
    private const float Smallest = 0.22f;

    private Vector3 fullScale;

    /// <summary>How far through the cycle it starts, 0 to 1.</summary>
    public float Phase { get; set; }

    protected override void Awake() => fullScale = Transform.LocalScale;

    protected override void Update()
    {
        var away = 0.5f - 0.5f * MathF.Cos(MathF.Tau * (Clock.Time / Seconds + Phase));
        Transform.LocalScale = fullScale * MathF.Pow(Smallest, away);
    }
}
