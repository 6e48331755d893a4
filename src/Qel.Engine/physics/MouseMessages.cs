namespace Qel.Engine;

/// <summary>
/// Told when a collider of its object becomes the nearest under the mouse. Panels and the immediate-mode GUI shield it;
/// canvases do not.
/// </summary>
public interface IMouseEnterHandler
{
    void OnMouseEnter();
}

/// <summary>Told in each frame while the mouse is over its object, the first included.</summary>
public interface IMouseOverHandler
{
    void OnMouseOver();
}

/// <summary>Told when the mouse is no longer over its object.</summary>
public interface IMouseExitHandler
{
    void OnMouseExit();
}

/// <summary>Told when the left button is pressed over its object.</summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
}

/// <summary>Told when a press that began on its object ends, wherever the mouse is.</summary>
public interface IMouseUpHandler
{
    void OnMouseUp();
}

/// <summary>Told, ahead of <see cref="IMouseUpHandler"/>, when a press ends over the collider on which it began.</summary>
public interface IMouseUpAsButtonHandler
{
    void OnMouseUpAsButton();
}
