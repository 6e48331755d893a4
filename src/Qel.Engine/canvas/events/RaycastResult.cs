namespace Qel.Engine;

/// <summary>A graphic under a screen point, and the camera that shows it (null on a screen canvas).</summary>
public readonly record struct RaycastResult(Graphic Graphic, Camera? Camera)
{
    /// <summary>The graphic's object.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
