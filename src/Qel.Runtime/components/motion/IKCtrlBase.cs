using Qel.Engine;

namespace GameCore;

/// <summary>Steers part of a humanoid towards its own object, from its start to its destruction, even while disabled.</summary>
public abstract class IKCtrlBase : ScriptComponent, IValidateHandler
{
    /// <summary>Must be set by the start, and needs an avatar and a layer with an IK pass.</summary>
    public Animator? animator;

    /// <summary>Clearing it fades the weights out, while the last target stays in force.</summary>
    public bool isIKActive = true;

    private protected const float DefaultLerpSpeed = 8;

    private OnAnimatorIKListener? listener;

    void IValidateHandler.OnValidate()
    {
        if (animator == null)
            animator = GetComponentInParent<Animator>(includeInactive: true);
    }

    protected override void Start()
    {
        if (animator == null)
            return;

        listener = animator.GetOrAddComponent<OnAnimatorIKListener>();
        listener.SetListener(this, _ =>
        {
            if (animator != null)
                Steer(animator);
        });
    }

    protected override void OnDestroy()
    {
        if (listener != null)
            listener.RemoveListener(this);
    }

    private protected abstract void Steer(Animator steered);

    private protected float Ease(float eased, float weight, float speed) =>
        Scalar.Lerp(eased, isIKActive ? weight : 0, Clock.DeltaTime * speed);
}
