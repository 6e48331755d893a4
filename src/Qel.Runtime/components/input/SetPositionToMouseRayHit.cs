using Qel.Engine;

namespace GameCore;

/// <summary>Keeps its object on the 3D collider under the pointer, and leaves it where it is while there is none.</summary>
public class SetPositionToMouseRayHit : ScriptComponent
{
    private MainCameraCache mainCam;

    protected override void LateUpdate()
    {
        if (mainCam.Get() is { } camera && Physics.CastRay(camera.ScreenPointToRay(Input.MousePosition), out var hit))
            Transform.Position = hit.Point;
    }
}
