using Qel.Engine;

namespace GameCore;

/// <summary>Keeps its object under the pointer, on a level plane.</summary>
public class SetPositionToMouseRayHitPlaneXZ : ScriptComponent
{
    /// <summary>The height of the plane.</summary>
    public float y;

    private MainCameraCache mainCam;

    protected override void LateUpdate()
    {
        if (mainCam.Get() is { } camera)
            Transform.Position = camera.GetWorldPositionOnPlaneXZ(Input.MousePosition, y);
    }
}
