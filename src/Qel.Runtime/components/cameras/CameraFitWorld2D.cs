using Qel.Engine;

namespace GameCore;

/// <summary>Sizes its orthographic camera to just show an area. Call <see cref="Awake"/> when the window changes.</summary>
[RunsOutsidePlayMode]
public class CameraFitWorld2D : CameraFitter, IValidateHandler, IDrawGizmosHandler
{
    private const float GizmoDepth = 100;

    /// <summary>Of the area, in world units.</summary>
    public float width = 1;

    /// <summary>Of the area, in world units.</summary>
    public float height = 1;

    /// <summary>Fits the camera again.</summary>
    public new void Awake() => Fit();

    void IValidateHandler.OnValidate() => Fit();

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (Application.IsEditor)
            Fit();
        DebugDraw.DrawLocalCube(Transform, new Vector3(width, height, GizmoDepth), new Color(1, 0.92156863f, 0.015686275f));
    }

    private protected override void Fit()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.OrthographicSize = MathF.Max(height, width / camera.Aspect) / 2;
    }
}
