using Qel.Engine;

namespace GameCore;

public partial class LibScript
{
    private const string TransformVariableId = "transform";

    /// <summary>Called once, when the object is first active with this script on it.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called once, before the script's first frame.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called under an editing host when the stored form has been loaded or edited.</summary>
    protected virtual void OnValidate()
    {
    }

    /// <summary>Called whenever the host becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called whenever the host stops being active and enabled.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Called when the host is destroyed, before the script stops listening to events.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called when the object gets another parent, before the variable "transform" is announced.</summary>
    protected virtual void OnTransformParentChanged()
    {
    }

    /// <summary>Called when the object's children change, before the variable "transform" is announced.</summary>
    protected virtual void OnTransformChildrenChanged()
    {
    }

    /// <summary>Called when debug shapes are drawn.</summary>
    protected virtual void OnDrawGizmos()
    {
    }

    /// <summary>Called after all other debug shapes, while the object is <see cref="DebugLines.Selected"/>.</summary>
    protected virtual void OnDrawGizmosSelected()
    {
    }

    internal void AwakeInternal() => Awake();

    internal void StartInternal() => Start();

    internal void OnValidateInternal() => OnValidate();

    internal void OnEnableInternal()
    {
        isEnabledInHierarchy = true;
        OnEnable();
    }

    internal void OnDisableInternal()
    {
        isEnabledInHierarchy = false;
        OnDisable();
    }

    internal void OnDestroyInternal()
    {
        try
        {
            OnDestroy();
        }
        finally
        {
            unlistenEvents?.Invoke();
        }
    }

    internal void OnTransformParentChangedInternal()
    {
        OnTransformParentChanged();
        NotifyOnVariableChanged(TransformVariableId);
    }

    internal void OnTransformChildrenChangedInternal()
    {
        OnTransformChildrenChanged();
        NotifyOnVariableChanged(TransformVariableId);
    }

    internal void OnDrawGizmosInternal() => OnDrawGizmos();

    internal void OnDrawGizmosSelectedInternal() => OnDrawGizmosSelected();
}
