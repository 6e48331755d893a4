namespace GameCore;

/// <summary>What every event offers to listeners that take no arguments.</summary>
public abstract class QelEventBase
{
    /// <summary>Replaces all listeners by this one.</summary>
    public abstract void SetListener(Action? action);

    /// <summary>Appends a listener; one that is added twice is called twice.</summary>
    public abstract void AddListener(Action? action);

    /// <summary>Removes the last occurrence of the listener, if any.</summary>
    public abstract void RemoveListener(Action? action);

    /// <summary>Calls the listeners in order; those that take arguments receive default values.</summary>
    public abstract void Invoke();
}
