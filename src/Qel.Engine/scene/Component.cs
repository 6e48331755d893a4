namespace Qel.Engine;

/// <summary>A part of a scene object. Made by <see cref="GameObject.AddComponent{T}"/>, never with <c>new</c>.</summary>
public abstract class Component : EngineObject
{
    private bool hasRetired;

    /// <summary>The object that this is a part of.</summary>
    public GameObject GameObject
    {
        get
        {
            ThrowIfDestroyed();
            return Owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object: use AddComponent.");
        }
    }

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => Owner?.Name ?? "";
        set => GameObject.Name = value;
    }

    /// <summary><see cref="GameObject"/> without its checks.</summary>
    internal GameObject Owner { get; set; } = null!;

    /// <summary>Whether messages sent to the object reach this component.</summary>
    internal virtual bool IsListening => Owner.IsActive && !IsDying;

    private protected virtual bool IsOwedDestroyCallback => true;

    /// <inheritdoc cref="GameObject.GetComponent{T}"/>
    public T? GetComponent<T>() => GameObject.GetComponent<T>();

    /// <inheritdoc cref="GameObject.GetComponent(Type)"/>
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);

    /// <inheritdoc cref="GameObject.GetComponents{T}"/>
    public T[] GetComponents<T>() => GameObject.GetComponents<T>();

    /// <inheritdoc cref="GameObject.GetComponentInChildren"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false) => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="GameObject.GetComponentsInChildren{T}(bool)"/>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="GameObject.GetComponentInParent"/>
    public T? GetComponentInParent<T>(bool includeInactive = false) => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs the callbacks that bring the component in line with its flags. Any of them may call it again.</summary>
    internal virtual void SyncState()
    {
    }

    /// <summary>Runs the last callbacks. They may lead back here, through a destruction of the whole object.</summary>
    internal void Retire()
    {
        IsDying = true;
        SyncState();
        if (hasRetired)
            return;
        hasRetired = true;
        if (IsOwedDestroyCallback)
            RaiseOnDestroy();
    }

    internal void MarkDestroyed() => IsDestroyed = IsDying = true;

    private protected override void TearDown()
    {
        Retire();
        Owner?.Detach(this);
        MarkDestroyed();
    }
}
