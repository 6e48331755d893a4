namespace Qel.Engine;

public partial class Element
{
    // Replaced rather than changed, so that a handler may add and remove handlers.
    private Delegate[] handlers = [];

    private bool IsClickable => Array.Exists(handlers, static handler => handler is Action<ClickEvent>);

    /// <summary>Has a handler called for the events of a type that reach this element.</summary>
    public void AddHandler<TEvent>(Action<TEvent> handler) where TEvent : ElementEvent => handlers = [.. handlers, handler];

    /// <summary>Undoes every <see cref="AddHandler"/> with an equal handler.</summary>
    public void RemoveHandler<TEvent>(Action<TEvent> handler) where TEvent : ElementEvent =>
        handlers = [.. handlers.Where(other => !other.Equals(handler))];

    /// <summary>Delivers an event at once, unless the element is on no panel. What a handler throws reaches the caller.</summary>
    public void Send<TEvent>(TEvent message) where TEvent : ElementEvent
    {
        if (Panel is null)
            return;

        message.Target = this;
        for (var receiver = this; receiver is not null; receiver = message.Bubbles ? receiver.Parent : null)
        {
            if (message is PointerEvent && !receiver.IsEnabledInHierarchy)
                continue;
            foreach (var handler in receiver.handlers)
                (handler as Action<TEvent>)?.Invoke(message);
        }
    }

    /// <summary>Repaints what lights up under the pointer, which has come to this element or left it.</summary>
    internal void OnPointerStateChanged()
    {
        if (IsClickable)
            InvalidatePaint();
        else
            Parent?.OnPointerStateChanged();
    }
}
