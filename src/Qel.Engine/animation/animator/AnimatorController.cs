namespace Qel.Engine;

/// <summary>What an <see cref="Animator"/> runs: a graph of states, perhaps with other clips. Any number may share one.</summary>
public abstract class AnimatorController : EngineObject
{
    private protected AnimatorController()
    {
    }

    /// <summary>The clips that it plays, in the order of their layers and states, each once.</summary>
    public IEnumerable<AnimationClip> Clips =>
        (Graph?.Layers ?? []).SelectMany(layer => layer.States).Select(ClipOf).OfType<AnimationClip>().Distinct();

    internal abstract AnimatorGraph? Graph { get; }

    /// <summary>Null when the state has no clip or that has been destroyed.</summary>
    internal abstract AnimationClip? ClipOf(AnimatorState state);
}
