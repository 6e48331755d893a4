using Qel.Engine;

namespace Showcase;

/// <summary>Shows one page at a time, and switches by the number keys. It outlives the pages' scenes.</summary>
public sealed class PageSwitcher : Singleton<PageSwitcher>
{
    private const int NumberKeys = 9;

    private PageEntry? next;

    /// <summary>The page that is open; null before the first frame.</summary>
    public PageEntry? Current { get; private set; }

    /// <summary>Opens a page afresh at the next update, so that the open one may ask for it in any callback.</summary>
    public void Show(PageEntry page) => next = page;

    protected override void Update()
    {
        for (var index = 0; index < Math.Min(App.Pages.Count, NumberKeys); index++)
        {
            if (Input.WasPressed(KeyCode.Digit1 + index) && !Input.IsTextInputActive)
                Show(App.Pages[index]);
        }

        if (next is { } page)
            Open(page);
    }

    private void Open(PageEntry page)
    {
        (Current, next) = (page, null);
        PageBar.Instance.Highlight(page);
        Scenes.Load("Empty");
        new GameObject(page.Name).AddComponent(page.Type);
        Log.Info($"Opened the page '{page.Name}'.");
    }
}
