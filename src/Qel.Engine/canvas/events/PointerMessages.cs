namespace Qel.Engine;

/// <summary>Told when the pointer comes over the object's graphic or that of a descendant.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Receives the left button's pointer.</summary>
    void OnPointerEnter(PointerEventData pointer);
}

/// <summary>Told when the pointer is no longer over the object or any descendant.</summary>
public interface IPointerExitHandler
{
    /// <summary>Receives the left button's pointer.</summary>
    void OnPointerExit(PointerEventData pointer);
}

/// <summary>Told of a press, which the nearest object that handles presses, releases or clicks takes.</summary>
public interface IPointerDownHandler
{
    /// <summary>Receives presses of any button.</summary>
    void OnPointerDown(PointerEventData pointer);
}

/// <summary>Told when a press that the object took ends, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    /// <summary>Also called when another object starts to drag with the same press.</summary>
    void OnPointerUp(PointerEventData pointer);
}

/// <summary>Told when a button is pressed and released over the object.</summary>
public interface IPointerClickHandler
{
    /// <summary>Receives clicks of any button, after the release message.</summary>
    void OnPointerClick(PointerEventData pointer);
}

/// <summary>Told when a press on an <see cref="IDragHandler"/> has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called before the first drag message.</summary>
    void OnBeginDrag(PointerEventData pointer);
}

/// <summary>Makes the object the one that is dragged when a press starts on it or on a descendant.</summary>
public interface IDragHandler
{
    /// <summary>Called in each frame of a drag in which the pointer moved.</summary>
    void OnDrag(PointerEventData pointer);
}

/// <summary>Told when the button that drags the object is released.</summary>
public interface IEndDragHandler
{
    /// <summary>Called after the release and click messages.</summary>
    void OnEndDrag(PointerEventData pointer);
}

/// <summary>Takes the wheel while the pointer is over the object or a descendant.</summary>
public interface IScrollHandler
{
    /// <summary>The notches are in <see cref="PointerEventData.ScrollDelta"/>.</summary>
    void OnScroll(PointerEventData pointer);
}

/// <summary>Decides where the graphics of an object and of its descendants can be hit; asked even while disabled.</summary>
public interface IRaycastFilter
{
    /// <summary>False lets the pointer through to what lies below. The camera is null on a screen canvas.</summary>
    bool AllowsHit(Vector2 screenPoint, Camera? camera);
}
