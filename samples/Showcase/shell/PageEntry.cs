namespace Showcase;

/// <summary>A page that can be opened, under the name that <c>--page</c> takes.</summary>
public sealed record PageEntry(string Name, Type Type)
{
    /// <summary>The entry for a type of page.</summary>
    public static PageEntry Of<TPage>(string name) where TPage : Page => new(name, typeof(TPage));
}
