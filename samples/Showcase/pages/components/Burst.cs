using GameCore;
using Qel.Engine;

namespace Showcase;

/// <summary>A puff of shards that goes back to the pool when the last of them has died.</summary>
[Requires(typeof(ParticleSystem))]
public sealed class Burst : ScriptComponent
{
    /// <summary>Adds a template to spawn bursts from.</summary>
    public static Burst AddTemplate(Transform shelf, Color color)
    {
        var burst = Props.AddNode(shelf, "Burst").AddComponent<Burst>();
        var shards = burst.GetComponent<ParticleSystem>()!;
        (shards.Loops, shards.Duration, shards.Rate, shards.Burst, shards.Spread) = (false, 0.1f, 0, 36, 180);
        (shards.Lifetime, shards.StartSpeed, shards.StartSize) = (new(0.6f, 1.2f), new(1.2f, 3.2f), new(0.1f, 0.2f));
        (shards.StartColor, shards.EndScale, shards.Acceleration) = (color, 0.2f, Vector3.Down * 6);
        shards.CollisionResponse = ParticleResponse.Bounce;
        burst.GetComponent<ParticleRenderer>()!.Mesh = PrimitiveMeshes.GetPrimitiveMesh(PrimitiveKind.Cube);
        return burst;
    }

    protected override void LateUpdate()
    {
        if (GetComponent<ParticleSystem>() is { IsEmitting: false, ParticleCount: 0 })
            this.Recycle();
    }
}
