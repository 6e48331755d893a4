namespace Qel.Engine;

/// <summary>A component that can be turned off, and is told when it starts and stops taking part in the game.</summary>
public abstract class SwitchableComponent : Component
{
    private bool enabled = true;
    private bool isAwake;
    private bool isWaking;

    /// <summary>The component's own switch; it runs only while its object is active as well.</summary>
    [Stored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            ThrowIfDestroyed();
            enabled = value;
            SyncState();
        }
    }

    /// <summary>True from the start of <see cref="OnEnable"/> to the start of <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal override bool IsListening => IsActiveAndEnabled;

    private protected override bool IsOwedDestroyCallback => isAwake;

    /// <summary>Whether the component is alive and on an active object, enabled or not.</summary>
    private protected bool IsOnActiveObject => Owner is { IsActive: true } && !IsDying;

    /// <summary>Called once, when the object is first active with this component on it, enabled or not.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called whenever the component becomes active and enabled.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called whenever the component stops being active and enabled, also ahead of its destruction.</summary>
    protected virtual void OnDisable()
    {
    }

    internal override void SyncState()
    {
        if (!isAwake && IsOnActiveObject)
        {
            isAwake = isWaking = true;
            Log.Guard(this, static self => self.Awake());
            isWaking = false;
        }

        var shouldRun = enabled && IsOnActiveObject && !isWaking;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        OnRunningChanged();
        Log.Guard(this, shouldRun ? static self => self.OnEnable() : static self => self.OnDisable());
    }

    /// <summary>The engine's own bookkeeping, which an override of the callbacks cannot skip.</summary>
    private protected virtual void OnRunningChanged()
    {
    }
}
