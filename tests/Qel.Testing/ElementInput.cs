using Qel.Engine;

namespace Qel.Testing;

/// <summary>Acts on the elements of a panel as a user would.</summary>
public static class ElementInput
{
    /// <summary>Puts a tree on a new panel and lays it out.</summary>
    public static Panel Show(this TestHost host, Element tree, float width = 400)
    {
        var panel = TestHost.Create<Panel>();
        (panel.Root.Style.Width, panel.Root.Style.Padding) = (width, default);
        panel.Root.Add(tree);
        host.Step();
        return panel;
    }

    /// <summary>The elements of a type in a tree, its top included, each before its children.</summary>
    public static List<T> Find<T>(this Element tree) =>
        [.. new[] { tree }.OfType<T>(), .. tree.Children.SelectMany(child => child.Find<T>())];

    /// <summary>The texts of all labels and buttons in a tree.</summary>
    public static List<string> Captions(this Element tree) => tree.Find<Label>().ConvertAll(label => label.Text);

    public static Vector2 ScreenCenter(this Element element) => element.Panel!.ToScreen(element.Bounds.Center);

    public static void Click(this TestHost host, Element element) => host.Click(element.ScreenCenter());

    /// <summary>Clicks the one label or button of a tree that has a text.</summary>
    public static void Click(this TestHost host, Element tree, string caption) =>
        host.Click(tree.Find<Label>().Single(label => label.Text == caption));

    /// <summary>Types over the text of a field and confirms it.</summary>
    public static void Enter(this TestHost host, TextField field, string text)
    {
        host.Click(field);
        host.Tap(KeyCode.LeftControl, KeyCode.A);
        host.TypeText(text);
        host.Tap(KeyCode.Enter);
    }
}
