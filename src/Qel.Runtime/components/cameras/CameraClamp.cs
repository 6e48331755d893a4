using Qel.Engine;

namespace GameCore;

/// <summary>Moves its own object so that an orthographic view from there stays inside a rectangle.</summary>
public class CameraClamp : ScriptComponent, IValidateHandler, IDrawGizmosHandler
{
    /// <summary>Gives the size of the view. It is on this object or below it.</summary>
    public Camera? cam;

    /// <summary>The limit. An axis on which it has no size is free; on one where it is too small the view is centred.</summary>
    public RectTransform? rectTransform;

    void IValidateHandler.OnValidate() => Clamp();

    void IDrawGizmosHandler.OnDrawGizmos()
    {
        if (rectTransform != null)
            DebugDraw.DrawLocalCube(rectTransform, rectTransform.Rect.Size, Color.Red);
    }

    protected override void LateUpdate() => Clamp();

    private static Rect KeepInside(Rect view, Rect limit)
    {
        if (limit.Size == Vector2.Zero)
            return view;

        var inside = view.ClampPosition(limit);
        return inside with { x = limit.width == 0 ? view.x : inside.x, y = limit.height == 0 ? view.y : inside.y };
    }

    private void Clamp()
    {
        if (cam != null && rectTransform != null)
            cam.SetWorldRect(KeepInside(cam.GetWorldRect(Transform), rectTransform.GetActualRect()), Transform);
    }
}
