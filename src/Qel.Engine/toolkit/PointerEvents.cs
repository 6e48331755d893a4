namespace Qel.Engine;

/// <summary>Something that the mouse did over an element, or with its left button. Disabled elements do not hear it.</summary>
public abstract class PointerEvent : ElementEvent
{
    /// <summary>Where the pointer is, in the coordinates of <see cref="Element.Bounds"/>.</summary>
    public Vector2 Position { get; internal set; }

    public sealed override bool Bubbles => true;
}

/// <summary>The button went down on the target.</summary>
public sealed class PointerDownEvent : PointerEvent;

/// <summary>The pointer moved over the target, with or without the button.</summary>
public sealed class PointerMoveEvent : PointerEvent;

/// <summary>The button came up. When that is outside the panel on which it went down, the panel's root is the target.</summary>
public sealed class PointerUpEvent : PointerEvent;

/// <summary>The button went down and came up within the target. It follows the <see cref="PointerUpEvent"/>.</summary>
public sealed class ClickEvent : PointerEvent;
