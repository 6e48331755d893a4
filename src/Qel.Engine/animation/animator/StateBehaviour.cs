namespace Qel.Engine;

/// <summary>
/// Code that belongs to a state. One object serves every animator that runs the graph. It is called in the animation stage
/// only, and may steer, deactivate or destroy the animator.
/// </summary>
public abstract class StateBehaviour : EngineObject
{
    /// <summary>The state has become current, or has been started again.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The state has been left, ahead of the next one's <see cref="OnStateEnter"/>.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
