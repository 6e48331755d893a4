namespace Qel.Engine;

/// <summary>The frame's animation stage. Animators run last, so they win where both kinds drive one property.</summary>
internal sealed class AnimationSystem
{
    public ComponentList<ClipPlayer> Players { get; } = new();

    public ComponentList<Animator> Animators { get; } = new();

    public void Advance()
    {
        foreach (var player in Players)
            Log.Guard(player, static player => player.Advance(Clock.DeltaTime));
        foreach (var animator in Animators)
            Log.Guard(animator, static animator => animator.Advance(Clock.DeltaTime));
    }
}
