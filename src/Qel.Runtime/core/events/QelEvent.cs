namespace GameCore;

/// <summary>An event without arguments. Listeners added or removed while it is raised count from the next raise.</summary>
public class QelEvent : QelEventBase
{
    private Action? action;

    /// <summary>An event without listeners.</summary>
    public QelEvent()
    {
    }

    /// <summary>An event with a first listener.</summary>
    public QelEvent(Action? action) => this.action = action;

    public static implicit operator QelEvent(Action? action) => new(action);

    public static implicit operator Action?(QelEvent? evt) => evt?.action;

    public override void SetListener(Action? action) => this.action = action;

    public override void AddListener(Action? action) => this.action += action;

    public override void RemoveListener(Action? action) => this.action -= action;

    public override void Invoke() => action?.Invoke();
}
