using Qel.Engine;

namespace GameCore;

/// <summary>Returns the animator's object to the pool, or destroys it unless its transform is what the pool spawned.</summary>
public class RecycleTransformOnStateEnter : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.Transform.Recycle();
}
