using Qel.Engine;

namespace Showcase;

/// <summary>The cameras, light and props that make the pages look alike. All of it goes with the page's scene.</summary>
public static class Stage
{
    /// <summary>Adds the main camera, with a long lens, looking from one point at another.</summary>
    public static Camera AddCamera(Vector3 position, Vector3 target)
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.BackgroundColor = Palette.Backdrop;
        camera.FieldOfView = 35;
        camera.Transform.Position = position;
        camera.Transform.LookAt(target);
        return camera;
    }

    /// <summary>Adds the main camera for a flat page: it sees the xy plane, <paramref name="height"/> units of it.</summary>
    public static Camera AddFlatCamera(float height = 10)
    {
        var camera = AddCamera(new Vector3(0, 0, -10), Vector3.Zero);
        camera.IsOrthographic = true;
        camera.OrthographicSize = height / 2;
        return camera;
    }

    /// <summary>Adds the sun, over the left shoulder of a camera that looks along z.</summary>
    public static Light AddLight()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 35, 0);
        return sun;
    }

    /// <summary>Adds a primitive, in a material of its own that is destroyed with it.</summary>
    public static Renderer AddShape(PrimitiveKind kind, Color color, Vector3 position, Vector3? scale = null)
    {
        var shape = Primitives.Create(kind).GetComponent<Renderer>()!;
        shape.Material!.Color = color;
        shape.Transform.Position = position;
        shape.Transform.LocalScale = scale ?? Vector3.One;
        return shape;
    }
}
