using Qel.Engine;

namespace GameCore;

/// <summary>Gives its camera the pose and the orthographic size of the main one, just before it draws.</summary>
[Requires(typeof(Camera))]
[RunsOutsidePlayMode]
public class CopyFromMainCamera : ScriptComponent, IPreRenderHandler
{
    private MainCameraCache mainCam;

    void IPreRenderHandler.OnPreRender()
    {
        if (mainCam.Get() is not { } main)
            return;

        (Transform.Position, Transform.Rotation) = (main.Transform.Position, main.Transform.Rotation);
        GetComponent<Camera>()?.OrthographicSize = main.OrthographicSize;
    }
}
