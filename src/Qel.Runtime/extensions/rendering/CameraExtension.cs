using Qel.Engine;

namespace GameCore;

/// <summary>One-off renders, and the way between a camera's view and the world.</summary>
public static class CameraExtension
{
    /// <summary>Renders once, now, seeing only the given layers.</summary>
    public static void RenderWithCullingMask(this Camera cam, int layerMask) =>
        cam.RenderToTextureWithCullingMask(cam.TargetTexture, layerMask);

    /// <summary>Renders once, now, into a texture and seeing only the given layers. The camera keeps its settings.</summary>
    public static void RenderToTextureWithCullingMask(this Camera cam, RenderTexture? rt, int layerMask)
    {
        var settings = (cam.TargetTexture, cam.CullingMask);
        (cam.TargetTexture, cam.CullingMask) = (rt, layerMask);
        try
        {
            cam.Render();
        }
        finally
        {
            (cam.TargetTexture, cam.CullingMask) = settings;
        }
    }

    /// <summary>True strictly within the view's edges. Depth is ignored, so a point behind the camera can count.</summary>
    public static bool IsWorldPositionVisible(this Camera cam, Vector3 worldPos) =>
        cam.WorldToViewportPoint(worldPos) is { x: > 0 and < 1, y: > 0 and < 1 };

    /// <summary>Where the line of sight through a pixel meets the plane at z, even behind the camera.</summary>
    public static Vector3 GetWorldPositionOnPlane(this Camera camera, Vector3 screenPosition, float z = 0) =>
        new Plane(Vector3.Forward, -z).Raycast(camera.ScreenPointToRay(screenPosition));

    /// <summary>Where the line of sight through a pixel meets the ground at height y, even behind the camera.</summary>
    public static Vector3 GetWorldPositionOnPlaneXZ(this Camera camera, Vector3 screenPosition, float y = 0) =>
        new Plane(Vector3.Up, -y).Raycast(camera.ScreenPointToRay(screenPosition));

    /// <summary>The size of an orthographic view, in world units.</summary>
    public static Vector2 GetSize(this Camera cam) => new Vector2(cam.Aspect, 1) * cam.OrthographicSize * 2;

    /// <summary>The rectangle of the XY plane that an orthographic camera shows.</summary>
    public static Rect GetWorldRect(this Camera cam) => cam.GetWorldRect(cam.Transform);

    /// <summary>The rectangle that an orthographic camera would show from where <paramref name="camTsm"/> is.</summary>
    public static Rect GetWorldRect(this Camera cam, Transform camTsm) =>
        Rect.Zero.SetSize(cam.GetSize()).SetCenter(camTsm.Position);

    /// <summary>Fills an orthographic view with the rectangle, cutting off what does not fit the aspect.</summary>
    public static void SetWorldRect(this Camera cam, Rect rect) => cam.SetWorldRect(rect, cam.Transform);

    /// <summary>Fills an orthographic view with the rectangle, moving <paramref name="camTsm"/> over its centre.</summary>
    public static void SetWorldRect(this Camera cam, Rect rect, Transform camTsm)
    {
        camTsm.Position = camTsm.Position.SetXY(rect.Center);
        cam.OrthographicSize = (cam.Aspect <= rect.width / rect.height ? rect.height : rect.width / cam.Aspect) / 2;
    }
}
