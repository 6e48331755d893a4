using Qel.Engine;

namespace Showcase;

/// <summary>Circles the island while the right button drags, and closes in on the walker as the wheel turns.</summary>
public sealed class OrbitCamera : ScriptComponent
{
    private const float Far = 176, Near = 42;
    private const float DegreesPerPixel = 0.25f;
    private const float ZoomPerNotch = 0.125f;

    private float yaw = 14, pitch = 31;
    private float zoom, wantedZoom;

    /// <summary>What the view from afar is centred on.</summary>
    public Vector3 Center { get; set; }

    /// <summary>What the close view follows.</summary>
    public Transform Subject { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (Input.IsHeld(MouseButton.Right))
        {
            yaw += Input.MouseDelta.x * DegreesPerPixel;
            pitch = Math.Clamp(pitch - Input.MouseDelta.y * DegreesPerPixel, 20, 75);
        }

        wantedZoom = Scalar.Clamp01(wantedZoom + Input.Scroll.y * ZoomPerNotch);
        zoom = Scalar.Lerp(zoom, wantedZoom, 1 - MathF.Exp(-8 * Clock.DeltaTime));
        Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        var focus = Vector3.Lerp(Center, Subject.Position + 3 * Vector3.Up, zoom);
        Transform.Position = focus - Transform.Forward * Scalar.Lerp(Far, Near, zoom);
    }
}
