using Qel.Engine;

namespace Showcase;

/// <summary>The bar along the top that names the pages and switches between them. It holds their event system.</summary>
public sealed class PageBar : Singleton<PageBar>
{
    /// <summary>The height in units of <see cref="Widgets.DesignSize"/>.</summary>
    public const int Height = 44;

    private const int AbovePages = 1000;

    private readonly List<(PageEntry Page, Image Background, CanvasText Label)> tabs = [];

    /// <summary>Marks the tab of the page that is open.</summary>
    public void Highlight(PageEntry open)
    {
        if (tabs.Count == 0)
            Build();

        foreach (var (page, background, label) in tabs)
        {
            background.Color = page == open ? Palette.Surface : Widgets.WellColor;
            label.Color = page == open ? Palette.Chalk : Palette.Muted;
        }
    }

    private void Build()
    {
        var events = GameObject.AddComponent<EventSystem>();
        var canvas = Widgets.Add<Canvas>(Transform, "Canvas");
        (canvas.ReferenceSize, canvas.SortingOrder) = (Widgets.DesignSize, AbovePages);

        var bar = Widgets.Add<Image>(canvas.Transform, "Bar");
        bar.Color = Widgets.WellColor;
        Widgets.Pin(bar.RectTransform, Alignment.UpperLeft, new Vector2(0, Height), margin: 0).AnchorMax = Vector2.One;
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Padding, row.Spacing, row.StretchChildren) = (new RectOffset(20, 20, 7, 7), 2, true);

        var title = Widgets.AddHeading(bar.Transform, "Qel");
        title.Color = Palette.Amber;
        title.GameObject.AddComponent<LayoutItem>().Width = 52;

        foreach (var page in App.Pages)
        {
            // A tab that stayed selected would take Space and Enter from the page.
            var tab = Widgets.AddButton(bar.Transform, page.Name, () => events.Selected = null);
            tab.Clicked.AddListener(() => PageSwitcher.Instance.Show(page));
            tabs.Add((page, tab.GetComponent<Image>()!, tab.GetComponentInChildren<CanvasText>()!));
        }
    }
}
