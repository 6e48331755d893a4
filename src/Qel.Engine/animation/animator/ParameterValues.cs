/*
 * Holds what one animator has set, over the defaults that the shared graph supplies. Layers ask
 * Allow whether a transition is open and call Spend when they take it; the animator calls
 * ClearSpentTriggers after all its layers have advanced.
 */
namespace Qel.Engine;

/// <summary>One animator's values for the parameters of a graph.</summary>
internal sealed class ParameterValues(AnimatorGraph graph)
{
    private readonly Dictionary<AnimatorParameter, float> changed = [];
    private readonly List<AnimatorParameter> spentTriggers = [];

    public float this[AnimatorParameter parameter]
    {
        // A parameter that was never set follows its Default, even if that changes later.
        get => changed.GetValueOrDefault(parameter, parameter.Default);
        set => changed[parameter] = value;
    }

    public bool Allow(AnimatorTransition transition, bool needsTrigger)
    {
        foreach (var condition in transition.Conditions)
        {
            if (ParameterOf(condition) is not { } parameter || !condition.HoldsFor(this[parameter]))
                return false;
            // Any trigger among the conditions meets the demand. With no conditions, the
            // transition is open unless a trigger is needed.
            needsTrigger &= parameter.Kind != ParameterKind.Trigger;
        }
        return !needsTrigger;
    }

    /// <summary>The triggers stay set until <see cref="ClearSpentTriggers"/>, so that one can move several layers.</summary>
    public void Spend(AnimatorTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (ParameterOf(condition) is { Kind: ParameterKind.Trigger } trigger)
                spentTriggers.Add(trigger);
        }
    }

    public void ClearSpentTriggers()
    {
        // Writes 0 instead of removing the entry, since a trigger whose default is 1 would
        // otherwise be set again.
        foreach (var trigger in spentTriggers)
            changed[trigger] = 0;
        spentTriggers.Clear();
    }

    private AnimatorParameter? ParameterOf(AnimatorCondition condition) =>
        graph.FindParameter(Animator.HashOf(condition.Parameter));
}
