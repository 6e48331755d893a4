using Qel.Engine;

namespace GameCore;

public static partial class UIExtension
{
    /// <summary>Sets the graphic's colour.</summary>
    public static T SetColor<T>(this T obj, Color color) where T : Graphic
    {
        obj.Color = color;
        return obj;
    }

    /// <summary>Sets the graphic's colour from channels in 0..1.</summary>
    public static T SetColor<T>(this T obj, float r, float g, float b, float a) where T : Graphic =>
        obj.SetColor(new Color(r, g, b, a));

    /// <summary>Sets the opacity of the graphic's colour.</summary>
    public static T SetAlpha<T>(this T obj, float v) where T : Graphic => obj.SetColor(obj.Color.SetA(v));

    /// <summary>The opacity of the graphic's colour.</summary>
    public static float GetAlpha<T>(this T obj) where T : Graphic => obj.Color.a;

    /// <summary>Sets where the lines sit in the rectangle.</summary>
    public static T SetAlignment<T>(this T obj, Alignment v) where T : CanvasText
    {
        obj.Alignment = v;
        return obj;
    }

    /// <summary>Sets the height of the em, in units of the canvas.</summary>
    public static T SetFontSize<T>(this T obj, int v) where T : CanvasText
    {
        obj.FontSize = v;
        return obj;
    }

    /// <summary>Sets the string; null counts as empty.</summary>
    public static CanvasText SetText(this CanvasText text, string? textStr)
    {
        text.Text = textStr;
        return text;
    }

    /// <summary>Aligns the children of the layout group on the component's object; nothing happens without one.</summary>
    public static T SetLayoutGroupChildAlignment<T>(this T obj, Alignment v) where T : Component
    {
        if (obj.GetComponent<LayoutGroup>() is { } group)
            group.ChildAlignment = v;
        return obj;
    }

    /// <summary>Sets the sprite, and disables the image while there is none rather than show a plain rectangle.</summary>
    public static Image SetSprite(this Image image, Sprite? sprite)
    {
        (image.Sprite, image.Enabled) = (sprite, sprite != null);
        return image;
    }
}
