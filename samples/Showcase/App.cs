using Qel.Engine;

namespace Showcase;

/// <summary>The module's entry, which the runtime finds by its name.</summary>
public static class App
{
    /// <summary>The pages in the order of their number keys. The first one opens unless <c>--page</c> names another.</summary>
    public static IReadOnlyList<PageEntry> Pages { get; } =
    [
        PageEntry.Of<WorldPage>("world"),
        PageEntry.Of<ShapesPage>("shapes"),
        PageEntry.Of<ModelsPage>("models"),
        PageEntry.Of<SpritesPage>("sprites"),
        PageEntry.Of<TextPage>("text"),
        PageEntry.Of<InspectorPage>("inspector"),
        PageEntry.Of<ComponentsPage>("components"),
        PageEntry.Of<SoundPage>("sound"),
        PageEntry.Of<RecordsPage>("records"),
    ];

    /// <summary>Called once, as soon as the module has been loaded from its bundle.</summary>
    public static void Load()
    {
        var wanted = Application.Arguments.SkipWhile(argument => argument != "--page").ToList();
        var name = wanted is [] ? Pages[0].Name : wanted.ElementAtOrDefault(1);
        if (Pages.FirstOrDefault(page => page.Name == name) is { } first)
        {
            PageSwitcher.Instance.Show(first);
            return;
        }

        Log.Error($"There is no page '{name}'. The pages are: {string.Join(", ", Pages.Select(page => page.Name))}");
        Application.Quit(1);
    }
}
