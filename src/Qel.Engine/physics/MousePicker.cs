/*
 * Picks the collider under the mouse and turns what changed since the last call into messages to
 * its owner. Hovering is settled first, then a press, then a release, which needs the remembered
 * press. A covered pointer picks nothing, so the object hovered before gets its exit.
 */
namespace Qel.Engine;

/// <summary>Sends the mouse messages to the nearest 2D or 3D collider that the topmost camera shows under the mouse.</summary>
internal sealed class MousePicker
{
    private ColliderBase? hovered;
    private ColliderBase? pressed;

    public void SendMessages()
    {
        var under = Pick();
        Hover(under);

        if (Input.WasPressed(MouseButton.Left))
        {
            pressed = under;
            Send<IMouseDownHandler>(under, static handler => handler.OnMouseDown());
        }
        // Tested after the press, so both in one call still make a click.
        if (Input.WasReleased(MouseButton.Left) && !Input.IsHeld(MouseButton.Left))
        {
            if (pressed == under)
                Send<IMouseUpAsButtonHandler>(pressed, static handler => handler.OnMouseUpAsButton());
            Send<IMouseUpHandler>(pressed, static handler => handler.OnMouseUp());
            pressed = null;
        }
    }

    private void Hover(ColliderBase? under)
    {
        // Owners are compared, so moving between two colliders of one object sends neither exit
        // nor enter.
        if (hovered == null || under == null || hovered.Owner != under.Owner)
        {
            Send<IMouseExitHandler>(hovered, static handler => handler.OnMouseExit());
            Send<IMouseEnterHandler>(under, static handler => handler.OnMouseEnter());
        }
        hovered = under;
        Send<IMouseOverHandler>(under, static handler => handler.OnMouseOver());
    }

    private static void Send<THandler>(ColliderBase? collider, Action<THandler> message) where THandler : class
    {
        if (collider != null)
            collider.Owner.Send(message);
    }

    private static ColliderBase? Pick()
    {
        if (!Input.IsMouseInWindow || GameLoop.Current.IsPointerCovered)
            return null;
        if (PhysicsWorld.Current.Colliders.IsEmpty && PhysicsWorld2D.Current.Colliders.IsEmpty)
            return null;

        ColliderBase? picked = null;
        var topOrder = float.NegativeInfinity;
        foreach (var camera in RenderSystem.Current.Cameras)
        {
            // On equal orders the later camera wins; one that hits nothing leaves the earlier
            // pick.
            if (camera.TargetTexture == null && camera.Order >= topOrder && PickThrough(camera) is { } collider)
                (picked, topOrder) = (collider, camera.Order);
        }
        return picked;
    }

    private static ColliderBase? PickThrough(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        // A slanted ray needs more length to reach the far plane: a dot of 0.5 doubles it.
        var reach = (camera.FarClip - camera.NearClip) / Vector3.Dot(ray.direction, camera.Transform.Forward);
        if (Physics.CastRay(ray, out var hit, reach, camera.CullingMask))
            reach = hit.Distance;
        // The reach ends at the 3D hit, if any, so a 2D collider beyond it is not picked.
        return Physics2D.Pierce(ray, reach, camera.CullingMask) ?? (ColliderBase?)hit.Collider;
    }
}
