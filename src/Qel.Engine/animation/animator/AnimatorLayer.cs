namespace Qel.Engine;

/// <summary>States of which one at a time is current.</summary>
[Serializable]
public sealed class AnimatorLayer(string name) : AnimatorElement(name)
{
    private AnimatorLayer() : this("")
    {
    }

    /// <summary>How far it overrides the layers before it, from 0 to 1, until an animator sets its own.</summary>
    [Stored]
    public float Weight { get; set; } = 1;

    /// <summary>Whether every <see cref="IAnimatorIKHandler"/> on the animator's object is asked for goals each frame.</summary>
    [Stored]
    public bool HasIKPass { get; set; }

    /// <summary>The layer starts in the first.</summary>
    [Stored]
    public List<AnimatorState> States { get; set; } = [];

    /// <summary>Tried from every state, ahead of its own. Only a trigger leads from a state back into itself this way.</summary>
    [Stored]
    public List<AnimatorTransition> FromAnyState { get; set; } = [];

    internal AnimatorState? FindState(int hash)
    {
        foreach (var state in States)
        {
            if (state.NameHash == hash || Animator.HashOfPath(NameHash, state.Name) == hash)
                return state;
        }
        return null;
    }
}
