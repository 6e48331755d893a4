namespace Qel.Engine;

/// <summary>
/// Draws what lies along its object's forward axis. Screen points are in pixels and viewport points from 0 to 1, both from
/// the lower left, with the distance in front of the camera as z.
/// </summary>
public sealed class Camera : SwitchableComponent
{
    /// <summary>The tag of the object that holds <see cref="Main"/>.</summary>
    public const string MainTag = "MainCamera";

    private Material? replacement;
    private bool isRendering;

    /// <summary>The first running camera whose object is tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in RenderSystem.Current.Cameras)
            {
                if (camera.GameObject.Tag == MainTag)
                    return camera;
            }

            return null;
        }
    }

    /// <summary>Whether things keep their size at any distance.</summary>
    [Stored]
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in units.</summary>
    [Stored]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle of a perspective view, in degrees.</summary>
    [Stored]
    public float FieldOfView { get; set; } = 60;

    /// <summary>Nothing nearer is drawn.</summary>
    [Stored]
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Nothing farther is drawn.</summary>
    [Stored]
    public float FarClip { get; set; } = 1000;

    /// <summary>The layers that it sees, a bit each.</summary>
    [Stored]
    public int CullingMask { get; set; } = ~0;

    /// <summary>Whether it starts from <see cref="BackgroundColor"/>, or draws over what earlier cameras left.</summary>
    [Stored]
    public bool ClearsColor { get; set; } = true;

    /// <summary>What shows where nothing is drawn.</summary>
    [Stored]
    public Color BackgroundColor { get; set; } = new(0.13f, 0.16f, 0.22f);

    /// <summary>Cameras with higher orders draw later.</summary>
    [Stored]
    public float Order { get; set; }

    /// <summary>Where it draws; null for the screen.</summary>
    [Stored]
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>While set, everything is drawn with this shader, from its own material's properties.</summary>
    public Shader? ReplacementShader { get; set; }

    /// <summary>The width of its target.</summary>
    public int PixelWidth => TargetTexture != null ? TargetTexture.Width : GameLoop.Current.Settings.Window.Size.x;

    /// <summary>The height of its target.</summary>
    public int PixelHeight => TargetTexture != null ? TargetTexture.Height : GameLoop.Current.Settings.Window.Size.y;

    /// <summary>The width of its target over the height.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The view and the projection. The scale of the camera's object has no effect.</summary>
    public Matrix4x4 WorldToClip =>
        Projection * Matrix4x4.FromRotation(Transform.Rotation.Inverse) * Matrix4x4.FromTranslation(-Transform.Position);

    private float HalfWidth => OrthographicSize * Aspect;

    private Matrix4x4 Projection => IsOrthographic
        ? Matrix4x4.Orthographic(-HalfWidth, HalfWidth, -OrthographicSize, OrthographicSize, NearClip, FarClip)
        : Matrix4x4.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>Draws its target now, enabled or not. A call from one of its own render messages does nothing.</summary>
    public void Render()
    {
        if (isRendering)
            return;

        isRendering = true;
        try
        {
            RenderSystem.Current.Render(this);
        }
        finally
        {
            isRendering = false;
        }
    }

    /// <summary>Where a point of the world lies in the view; z is negative behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var local = Transform.Rotation.Inverse * (point - Transform.Position);
        var size = ViewSizeAt(local.z);
        return size.y == 0 ? new(0, 0, local.z) : new(local.x / size.x + 0.5f, local.y / size.y + 0.5f, local.z);
    }

    /// <summary>The point of the world at a place in the view.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 point)
    {
        var size = ViewSizeAt(point.z);
        var local = new Vector3((point.x - 0.5f) * size.x, (point.y - 0.5f) * size.y, point.z);
        return Transform.Position + Transform.Rotation * local;
    }

    /// <summary>The pixel at which a point of the world is seen.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point) =>
        Vector3.Scale(WorldToViewportPoint(point), new(PixelWidth, PixelHeight, 1));

    /// <summary>The point of the world that is seen at a pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 point) =>
        ViewportToWorldPoint(new(point.x / PixelWidth, point.y / PixelHeight, point.z));

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var size = ViewSizeAt(1);
        var slope = new Vector3((point.x / PixelWidth - 0.5f) * size.x, (point.y / PixelHeight - 0.5f) * size.y, 1);
        var origin = ScreenToWorldPoint(new(point.x, point.y, NearClip));
        return new(origin, Transform.Rotation * (IsOrthographic ? Vector3.Forward : slope));
    }

    /// <summary>The height in units of the view at a point's distance, whichever way the camera looks.</summary>
    internal float ViewHeightAt(Vector3 point) => ViewSizeAt(Vector3.Distance(point, Transform.Position)).y;

    /// <summary>The material to draw with in place of another; good until the next call.</summary>
    internal Material Replace(Material material)
    {
        if (ReplacementShader == null)
            return material;

        replacement ??= new Material();
        replacement.Shader = ReplacementShader;
        replacement.CopyPropertiesFrom(material);
        return replacement;
    }

    protected override void OnDestroy() => DestroyImmediate(replacement);

    private protected override void OnRunningChanged() => RenderSystem.Current.Cameras.Include(this, IsActiveAndEnabled);

    private Vector2 ViewSizeAt(float distance)
    {
        var height = 2 * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Scalar.DegreesToRadians / 2));
        return new(height * Aspect, height);
    }
}
