namespace Qel.Engine;

/// <summary>A clip in a layer, with the ways out of it.</summary>
[Serializable]
public sealed class AnimatorState(string name, AnimationClip? clip = null) : AnimatorElement(name)
{
    private AnimatorState() : this("")
    {
    }

    /// <summary>It repeats as its wrap mode says. A state with no clip or an empty one counts as a second long.</summary>
    [Stored]
    public AnimationClip? Clip { get; set; } = clip;

    /// <summary>1 is as recorded.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>The first that may be taken is.</summary>
    [Stored]
    public List<AnimatorTransition> Transitions { get; set; } = [];

    /// <summary>Told when an animator enters and leaves the state.</summary>
    [Stored]
    public List<StateBehaviour> Behaviours { get; set; } = [];
}
