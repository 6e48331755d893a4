namespace Qel.Engine;

/// <summary>Something that is sent to an <see cref="Element"/>. It is reused afterwards, so a handler must not keep it.</summary>
public abstract class ElementEvent
{
    /// <summary>The element that the event was sent to.</summary>
    public Element? Target { get; internal set; }

    /// <summary>Whether the target's ancestors hear the event after it, nearest first.</summary>
    public virtual bool Bubbles => false;

    /// <summary>Lets go of what the event refers to, as it returns to its pool.</summary>
    protected internal virtual void Reset() => Target = null;
}
