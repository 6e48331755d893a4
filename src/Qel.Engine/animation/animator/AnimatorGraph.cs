namespace Qel.Engine;

/// <summary>Layers of states, and the parameters that lead from one state to the next.</summary>
public sealed class AnimatorGraph : AnimatorController
{
    /// <summary>Each animator has values of its own for these.</summary>
    [Stored]
    public List<AnimatorParameter> Parameters { get; set; } = [];

    /// <summary>A later layer overrides the earlier ones in whatever its clips drive.</summary>
    [Stored]
    public List<AnimatorLayer> Layers { get; set; } = [];

    internal override AnimatorGraph Graph => this;

    internal override AnimationClip? ClipOf(AnimatorState state) => state.Clip != null ? state.Clip : null;

    internal AnimatorParameter? FindParameter(int hash)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.NameHash == hash)
                return parameter;
        }
        return null;
    }
}
