using Qel.Engine;

namespace Showcase;

/// <summary>
/// Builds interface in the showcase's look. Start with <see cref="AddCanvas"/>, put a panel on it, and add the rest to the
/// panel, which stacks it. Anything added to the canvas itself is placed with <see cref="Pin"/>.
/// </summary>
public static partial class Widgets
{
    /// <summary>The area that always fits the window; all sizes are in its units.</summary>
    public static readonly Vector2 DesignSize = new(1280, 720);

    /// <summary>The gap between a pinned widget and the edge.</summary>
    public const float Margin = 20;

    private const int TextSize = 15;

    /// <summary>The colour of panels.</summary>
    public static readonly Color PanelColor = Color.Lerp(Palette.Backdrop, Palette.Surface, 0.35f);

    /// <summary>The colour of what is sunk into a panel, and of the page bar.</summary>
    public static readonly Color WellColor = Color.Lerp(Palette.Backdrop, Color.Black, 0.25f);

    /// <summary>Adds a canvas to the page's scene, and returns the part of it below the page bar.</summary>
    public static RectTransform AddCanvas(int sortingOrder = 0)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        (canvas.ReferenceSize, canvas.SortingOrder) = (DesignSize, sortingOrder);
        return AddArea(canvas.Transform, "Page", new RectOffset { Top = PageBar.Height });
    }

    /// <summary>Adds a panel at an edge or a corner. It stacks its children, and is as high as they are.</summary>
    public static RectTransform AddPanel(Transform parent, Alignment place = Alignment.UpperLeft, float width = 280)
    {
        var panel = AddBox(parent, "Panel", PanelColor, radius: 12).RectTransform;
        Pin(panel, place, new Vector2(width, 0));
        Stack(panel, padding: 16, spacing: 10);
        return panel;
    }

    /// <summary>Adds a row to a panel. Its children keep their widths unless they are told to <see cref="Grow"/>.</summary>
    public static RectTransform AddRow(Transform parent, Alignment alignment = Alignment.MiddleLeft)
    {
        var row = Add<HorizontalLayoutGroup>(parent, "Row");
        (row.Spacing, row.ChildAlignment) = (8, alignment);
        return row.RectTransform;
    }

    /// <summary>Adds text, which wraps and takes colour tags.</summary>
    public static CanvasText AddLabel(Transform parent, string text, int size = TextSize) =>
        AddLabel<CanvasText>(parent, text, size);

    /// <summary>Adds text of any kind. It is named "Text", by which the runtime finds the label of a control.</summary>
    public static T AddLabel<T>(Transform parent, string text, int size = TextSize) where T : TextGraphic
    {
        var label = Add<T>(parent, "Text");
        (label.Text, label.FontSize, label.Color, label.Alignment) = (text, size, Palette.Chalk, Alignment.MiddleLeft);
        (label.LineSpacing, label.RaycastTarget) = (1.15f, false);
        return label;
    }

    /// <summary>Adds the title of a panel.</summary>
    public static CanvasText AddHeading(Transform parent, string text)
    {
        var heading = AddLabel(parent, text, size: 17);
        heading.Bold = true;
        return heading;
    }

    /// <summary>Adds a quiet remark: in a panel as its next line, on the canvas centred along the bottom.</summary>
    public static CanvasText AddCaption(Transform parent, string text)
    {
        var inPanel = parent.GetComponent<LayoutGroup>() != null;
        var caption = AddLabel(parent, text, size: inPanel ? 13 : TextSize);
        caption.Color = Palette.Muted;
        if (!inPanel)
            Pin(caption, Alignment.LowerCenter, new Vector2(DesignSize.x - 2 * Margin, 48)).Alignment = Alignment.LowerCenter;
        return caption;
    }

    /// <summary>Adds a rectangle with round corners.</summary>
    public static Image AddBox(Transform parent, string name, Color color, float radius = 7)
    {
        var box = Add<Image>(parent, name);
        (box.Sprite, box.Mode, box.Color) = (RoundedSprites.Get(radius), ImageMode.Sliced, color);
        return box;
    }

    /// <summary>Adds an empty rectangle that covers its parent.</summary>
    public static RectTransform AddArea(Transform parent, string name, RectOffset? inset = null)
    {
        var area = RectTransform.Create(name, parent);
        area.Stretch(inset);
        return area;
    }

    /// <summary>Adds a child with one component, 100 units square.</summary>
    public static T Add<T>(Transform parent, string name) where T : Component =>
        RectTransform.Create(name, parent).GameObject.AddComponent<T>();

    /// <summary>Sizes a widget and holds it at a place of its parent, <paramref name="margin"/> from the edges.</summary>
    public static T Pin<T>(T widget, Alignment place, Vector2 size, float margin = Margin) where T : Component
    {
        var rect = (RectTransform)widget.Transform;
        var point = new Vector2(place.ToFractions().x, 1 - place.ToFractions().y);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = point;
        (rect.SizeDelta, rect.AnchoredPosition) = (size, (Vector2.One - 2 * point) * margin);
        return widget;
    }

    /// <summary>Has a widget in a row take a share of the spare width.</summary>
    public static T Grow<T>(T widget, float share = 1) where T : Component
    {
        (widget.GetComponent<LayoutItem>() ?? widget.GameObject.AddComponent<LayoutItem>()).Grow = share;
        return widget;
    }

    private static void Stack(RectTransform column, int padding, float spacing)
    {
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        (group.Padding, group.Spacing, group.StretchChildren, group.FitContent) = (new RectOffset(padding), spacing, true, true);
    }
}
