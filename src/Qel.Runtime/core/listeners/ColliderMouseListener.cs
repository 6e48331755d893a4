using Qel.Engine;

namespace GameCore;

/// <summary>All mouse messages of the object's collider, with one action for each in place of a list.</summary>
public class ColliderMouseListener : ScriptComponent,
    IMouseOverHandler, IMouseUpHandler, IMouseDownHandler, IMouseUpAsButtonHandler, IMouseEnterHandler, IMouseExitHandler
{
    /// <summary>Called in each frame while the mouse is over the object's collider.</summary>
    public Action? onMouseOver;

    /// <summary>Called when a press that began on the collider ends, wherever the mouse is.</summary>
    public Action? onMouseUp;

    /// <summary>Called when the left button is pressed over the collider.</summary>
    public Action? onMouseDown;

    /// <summary>Called when a press ends over the collider on which it began.</summary>
    public Action? onMouseUpAsButton;

    /// <summary>Called when the mouse comes onto the collider.</summary>
    public Action? onMouseEnter;

    /// <summary>Called when the mouse leaves the collider.</summary>
    public Action? onMouseExit;

    void IMouseOverHandler.OnMouseOver() => onMouseOver?.Invoke();

    void IMouseUpHandler.OnMouseUp() => onMouseUp?.Invoke();

    void IMouseDownHandler.OnMouseDown() => onMouseDown?.Invoke();

    void IMouseUpAsButtonHandler.OnMouseUpAsButton() => onMouseUpAsButton?.Invoke();

    void IMouseEnterHandler.OnMouseEnter() => onMouseEnter?.Invoke();

    void IMouseExitHandler.OnMouseExit() => onMouseExit?.Invoke();
}
