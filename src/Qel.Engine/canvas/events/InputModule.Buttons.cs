/*
 * Turns one mouse button's input into press, drag, release and click calls on the objects under
 * the pointer. ProcessButton runs Press or Drag, then Release, and all state between calls lives
 * in the PointerEventData, whose position, delta and hovered object must be current by then. Press
 * picks the targets, Drag can withdraw the click, and Release clears what is left.
 */
namespace Qel.Engine;

public partial class InputModule
{
    private const float DoubleClickSeconds = 0.4f;

    /// <summary>How far a press may wander and still be a click, in the screen's units of interface.</summary>
    private const float DragThreshold = 6;

    private static void ProcessButton(EventSystem system, PointerEventData pointer, Camera? camera)
    {
        if (Input.WasPressed(pointer.Button))
            Press(system, pointer, camera);
        else if (pointer.Delta != Vector2.Zero)
            Drag(pointer);

        // Not an else branch, so a press and release seen in the same call still make a click.
        if (Input.WasReleased(pointer.Button))
            Release(pointer);
    }

    private static void Press(EventSystem system, PointerEventData pointer, Camera? camera)
    {
        // Must run before the press data below is overwritten. Each press is timed from the one
        // before: presses at 0, 0.3 and 0.6 seconds in one spot count 1, 2, 3.
        var repeats = Clock.UnscaledTime - pointer.PressTime < DoubleClickSeconds && !HasLeftPressPosition(pointer);
        pointer.ClickCount = repeats ? pointer.ClickCount + 1 : 1;
        (pointer.PressPosition, pointer.PressTime, pointer.PressCamera) = (pointer.Position, Clock.UnscaledTime, camera);
        (pointer.IsDragging, pointer.DragsAtOnce) = (false, false);

        if (pointer.Button == MouseButton.Left)
            system.Selected = FindHandler<ISelectionHandler>(pointer.Hovered);

        pointer.ClickTarget = FindHandler<IPointerClickHandler>(pointer.Hovered);
        pointer.DragTarget = FindHandler<IDragHandler>(pointer.Hovered);
        pointer.Pressed = FindHandler(
            pointer.Hovered, static component => component is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler);
        pointer.Pressed?.Send<IPointerDownHandler, PointerEventData>(pointer, static (to, p) => to.OnPointerDown(p));
    }

    private static void Drag(PointerEventData pointer)
    {
        if (pointer.DragTarget is not { IsDestroyed: false } target)
            return;

        if (!pointer.IsDragging)
        {
            // A handler may set DragsAtOnce in OnPointerDown, as Slider does, which is why Press
            // resets it before sending. Otherwise, at a screen scale of 2 the pointer must move
            // more than 12.
            if (!pointer.DragsAtOnce && !HasLeftPressPosition(pointer))
                return;

            pointer.IsDragging = true;
            target.Send<IBeginDragHandler, PointerEventData>(pointer, static (to, p) => to.OnBeginDrag(p));

            // Scrolling a list by one of its buttons must not click that button.
            if (pointer.Pressed != target)
            {
                pointer.ClickTarget = null;
                EndPress(pointer);
            }
        }

        target.Send<IDragHandler, PointerEventData>(pointer, static (to, p) => to.OnDrag(p));
    }

    private static void Release(PointerEventData pointer)
    {
        EndPress(pointer);
        // A click needs the release to find the same handler as the press. OnPointerUp comes
        // before it, OnEndDrag after it.
        if (pointer.ClickTarget is { } clicked && clicked == FindHandler<IPointerClickHandler>(pointer.Hovered))
            clicked.Send<IPointerClickHandler, PointerEventData>(pointer, static (to, p) => to.OnPointerClick(p));
        if (pointer.IsDragging)
            pointer.DragTarget?.Send<IEndDragHandler, PointerEventData>(pointer, static (to, p) => to.OnEndDrag(p));
        (pointer.ClickTarget, pointer.DragTarget, pointer.IsDragging) = (null, null, false);
    }

    private static void EndPress(PointerEventData pointer)
    {
        pointer.Pressed?.Send<IPointerUpHandler, PointerEventData>(pointer, static (to, p) => to.OnPointerUp(p));
        // Cleared so that Release sends no second OnPointerUp after Drag has ended the press.
        pointer.Pressed = null;
    }

    private static bool HasLeftPressPosition(PointerEventData pointer) =>
        Vector2.Distance(pointer.Position, pointer.PressPosition) > DragThreshold * Screen.Scale;
}
