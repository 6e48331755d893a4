using Qel.Engine;

namespace GameCore;

/// <summary>Asks the canvases what lies at a screen position.</summary>
public static class EventSystemExtension
{
    /// <summary>Replaces the contents of the list by the graphics at the position, topmost first. Its z is ignored.</summary>
    public static List<RaycastResult> RaycastAll(this EventSystem eventSystem, Vector3 position, List<RaycastResult> result)
    {
        eventSystem.RaycastAll(new PointerEventData(eventSystem) { Position = position }, result);
        return result;
    }

    /// <summary>The graphics at the position, topmost first. Its z is ignored.</summary>
    public static List<RaycastResult> RaycastAll(this EventSystem eventSystem, Vector3 position) =>
        eventSystem.RaycastAll(position, []);
}
