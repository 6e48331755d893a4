namespace Qel.Engine;

/// <summary>A way into the state named <paramref name="to"/>, open while all of its conditions hold.</summary>
[Serializable]
public sealed class AnimatorTransition(string to, params IEnumerable<AnimatorCondition> conditions)
{
    private AnimatorTransition() : this("", [])
    {
    }

    /// <summary>The name of a state of the same layer.</summary>
    [Stored]
    public string To { get; set; } = to;

    /// <summary>The seconds over which the old pose fades into the new.</summary>
    [Stored]
    public float Duration { get; set; }

    /// <summary>How much of the old state must have played first: 0 for none of it, 1 for all.</summary>
    [Stored]
    public float ExitTime { get; set; }

    /// <summary>With none, only <see cref="ExitTime"/> counts.</summary>
    [Stored]
    public List<AnimatorCondition> Conditions { get; set; } = [.. conditions];
}

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionTest
{
    IsSet,
    IsClear,
    Greater,
    Less,
}

/// <summary>A test of one parameter. One that the graph lacks never holds.</summary>
[Serializable]
public record struct AnimatorCondition(
    [property: Stored] string Parameter,
    [property: Stored] ConditionTest Test = ConditionTest.IsSet,
    [property: Stored] float Threshold = 0)
{
    internal readonly bool HoldsFor(float value) => Test switch
    {
        ConditionTest.IsSet => value != 0,
        ConditionTest.IsClear => value == 0,
        ConditionTest.Greater => value > Threshold,
        _ => value < Threshold,
    };
}
