namespace Qel.Engine;

/// <summary>A part of a graph that is found by its name, or faster by the hash of that.</summary>
public abstract class AnimatorElement
{
    private protected AnimatorElement(string name) => Name = name;

    /// <summary>Unique among the graph's parameters, its layers, or the states of one layer.</summary>
    [Stored]
    public string Name
    {
        get;
        private set => (field, NameHash) = (value, Animator.HashOf(value));
    }

    /// <summary><see cref="Animator.HashOf"/> the name.</summary>
    public int NameHash { get; private set; }
}
