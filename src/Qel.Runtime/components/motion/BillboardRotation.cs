using Qel.Engine;

namespace GameCore;

/// <summary>Gives its object the rotation of the main camera, staying with the first that it finds while that exists.</summary>
public class BillboardRotation : ScriptComponent
{
    private Transform? cameraTransform;

    protected override void LateUpdate()
    {
        if (cameraTransform == null)
            cameraTransform = Camera.Main?.Transform;
        if (cameraTransform != null)
            Transform.Rotation = cameraTransform.Rotation;
    }
}
