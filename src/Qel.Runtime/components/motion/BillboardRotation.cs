using Qel.Engine;

namespace GameCore;

/// <summary>Gives its object the rotation of the main camera, staying with the first that it finds while that exists.</summary>
public class BillboardRotation : ScriptComponent
{
    private MainCameraCache mainCam;

    protected override void LateUpdate()
    {
        if (mainCam.Get() is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
