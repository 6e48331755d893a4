using Qel.Engine;

namespace GameCore;

/// <summary>Short calls on canvas UI. Setters return their receiver, so that they can be chained.</summary>
public static partial class UIExtension
{
    /// <summary>Sets the pivot. It stays where it is in the parent, so the rectangle moves.</summary>
    public static RectTransform SetPivot(this RectTransform obj, Vector2 v)
    {
        obj.Pivot = v;
        return obj;
    }

    /// <inheritdoc cref="SetPivot(RectTransform, Vector2)"/>
    public static RectTransform SetPivot(this RectTransform obj, float x, float y) => obj.SetPivot(new Vector2(x, y));

    /// <inheritdoc cref="SetPivot(RectTransform, Vector2)"/>
    public static T SetPivot<T>(this T obj, float x, float y) where T : Component
    {
        RectOf(obj).Pivot = new Vector2(x, y);
        return obj;
    }

    /// <summary>Sets the pivot's x and keeps its y.</summary>
    public static T SetPivotX<T>(this T obj, float v) where T : Component => obj.SetPivot(v, RectOf(obj).Pivot.y);

    /// <summary>Sets the pivot's y and keeps its x.</summary>
    public static T SetPivotY<T>(this T obj, float v) where T : Component => obj.SetPivot(RectOf(obj).Pivot.x, v);

    /// <summary>Sets <see cref="RectTransform.SizeDelta"/>.</summary>
    public static RectTransform SetSizeDelta(this RectTransform obj, float x, float y) => obj.SetRectSizeDelta(x, y);

    /// <summary>Sets the size delta's x and keeps its y.</summary>
    public static RectTransform SetSizeDeltaX(this RectTransform obj, float v) => obj.SetRectSizeDeltaX(v);

    /// <summary>Sets the size delta's y and keeps its x.</summary>
    public static RectTransform SetSizeDeltaY(this RectTransform obj, float v) => obj.SetRectSizeDeltaY(v);

    /// <summary>Sets the size delta of the component's rectangle.</summary>
    public static T SetRectSizeDelta<T>(this T obj, Vector2 v) where T : Component
    {
        RectOf(obj).SizeDelta = v;
        return obj;
    }

    /// <inheritdoc cref="SetRectSizeDelta{T}(T, Vector2)"/>
    public static T SetRectSizeDelta<T>(this T obj, float x, float y) where T : Component =>
        obj.SetRectSizeDelta(new Vector2(x, y));

    /// <inheritdoc cref="SetSizeDeltaX"/>
    public static T SetRectSizeDeltaX<T>(this T obj, float x) where T : Component =>
        obj.SetRectSizeDelta(x, obj.GetRectSizeDelta().y);

    /// <inheritdoc cref="SetSizeDeltaY"/>
    public static T SetRectSizeDeltaY<T>(this T obj, float y) where T : Component =>
        obj.SetRectSizeDelta(obj.GetRectSizeDelta().x, y);

    /// <summary>The size delta of the component's rectangle.</summary>
    public static Vector2 GetRectSizeDelta<T>(this T obj) where T : Component => RectOf(obj).SizeDelta;

    /// <summary>The size of the screen in the canvas's units, unless it lies inside another canvas.</summary>
    public static Vector2 GetRectSizeDelta(this Canvas canvas) => canvas.RectTransform.SizeDelta;

    /// <summary>The canvas's transform.</summary>
    public static RectTransform? GetRectTransform(this Canvas canvas) => canvas.Transform as RectTransform;

    /// <summary>Sets <see cref="RectTransform.AnchoredPosition"/>.</summary>
    public static RectTransform SetAnchoredPosition(this RectTransform obj, float x, float y) =>
        obj.SetAnchoredPosition<RectTransform>(x, y);

    /// <summary>Sets the anchored position of the component's rectangle.</summary>
    public static T SetAnchoredPosition<T>(this T obj, float x, float y) where T : Component
    {
        RectOf(obj).AnchoredPosition = new Vector2(x, y);
        return obj;
    }

    /// <summary>Sets the local position; its z becomes 0.</summary>
    public static T SetLocalPosition<T>(this T obj, float x, float y) where T : Component
    {
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    /// <summary>Makes the rectangle cover its parent, and be larger than that by the size delta.</summary>
    public static RectTransform SetAnchorToStretchAll(this RectTransform obj, float sizeDeltaX = 0, float sizeDeltaY = 0) =>
        obj.SetRectAnchorToStretchAll(sizeDeltaX, sizeDeltaY);

    /// <inheritdoc cref="SetAnchorToStretchAll"/>
    public static T SetRectAnchorToStretchAll<T>(this T obj, float sizeDeltaX = 0, float sizeDeltaY = 0) where T : Component =>
        obj.SetRectAnchor(AnchorPresets.StretchAll).SetRectSizeDelta(sizeDeltaX, sizeDeltaY);

    /// <inheritdoc cref="RectTransformExtensions.SetAnchor"/>
    public static T SetRectAnchor<T>(this T obj, AnchorPresets anchor, float offsetX = 0, float offsetY = 0) where T : Component
    {
        RectOf(obj).SetAnchor(anchor, offsetX, offsetY);
        return obj;
    }

    /// <summary>Activates or deactivates the canvas's object.</summary>
    public static Canvas SetActive(this Canvas canvas, bool value)
    {
        canvas.GameObject.SetActive(value);
        return canvas;
    }

    private static RectTransform RectOf(Component obj) => (RectTransform)obj.Transform;
}
