namespace Qel.Engine;

/// <summary>What a parameter holds.</summary>
public enum ParameterKind
{
    Float,
    Bool,

    /// <summary>A flag that the transition which tests it clears again.</summary>
    Trigger,
}

/// <summary>A value that the game sets and transitions test.</summary>
[Serializable]
public sealed class AnimatorParameter(string name, ParameterKind kind) : AnimatorElement(name)
{
    private AnimatorParameter() : this("", ParameterKind.Float)
    {
    }

    /// <summary>Which of the animator's setters it answers to.</summary>
    [Stored]
    public ParameterKind Kind { get; private set; } = kind;

    /// <summary>The value that an animator starts with; for a flag, 1 is set.</summary>
    [Stored]
    public float Default { get; set; }
}
