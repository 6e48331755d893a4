using Qel.Engine;

namespace GameCore;

/// <summary>Runs in each frame while the mouse is over the object's collider.</summary>
public class OnMouseOverListener : ListenerComponent, IMouseOverHandler
{
    void IMouseOverHandler.OnMouseOver() => InvokeListeners();
}

/// <summary>Runs when a press that began on the collider ends, wherever the mouse is.</summary>
public class OnMouseUpListener : ListenerComponent, IMouseUpHandler
{
    void IMouseUpHandler.OnMouseUp() => InvokeListeners();
}

/// <summary>Runs when the left button is pressed over the collider.</summary>
public class OnMouseDownListener : ListenerComponent, IMouseDownHandler
{
    void IMouseDownHandler.OnMouseDown() => InvokeListeners();
}

/// <summary>Runs when a press ends over the collider on which it began.</summary>
public class OnMouseUpAsButtonListener : ListenerComponent, IMouseUpAsButtonHandler
{
    void IMouseUpAsButtonHandler.OnMouseUpAsButton() => InvokeListeners();
}

/// <summary>Runs when the mouse comes onto the collider.</summary>
public class OnMouseEnterListener : ListenerComponent, IMouseEnterHandler
{
    void IMouseEnterHandler.OnMouseEnter() => InvokeListeners();
}

/// <summary>Runs when the mouse leaves the collider.</summary>
public class OnMouseExitListener : ListenerComponent, IMouseExitHandler
{
    void IMouseExitHandler.OnMouseExit() => InvokeListeners();
}
