using System.Diagnostics.CodeAnalysis;
using Qel.Engine;

namespace GameCore;

/// <summary>Helpers over trees of <see cref="Element"/>s, and the builder that makes an editing UI for any object.</summary>
public static partial class UIElementUtil
{
    /// <summary>Appends a plain element; it is in the tree by the time <paramref name="init"/> sees it.</summary>
    public static Element CreateChild(this Element self, Action<Element>? init = null) => self.CreateChild<Element>(init);

    /// <summary>Appends a new element; it is in the tree by the time <paramref name="init"/> sees it.</summary>
    public static T CreateChild<T>(this Element self, Action<T>? init = null) where T : Element, new()
    {
        var child = new T();
        self.Add(child);
        init?.Invoke(child);
        return child;
    }

    /// <summary>Makes the element the last child of another parent; with the parent that it has, it keeps its place.</summary>
    public static void SetParent<T>(this T self, Element parent) where T : Element
    {
        if (self.Parent != parent)
            parent.Add(self);
    }

    /// <summary>Puts the children side by side.</summary>
    public static void SetFlexDirectionRow(this Element self) => self.Style.FlexDirection = FlexDirection.Row;

    /// <summary>Puts the children one above the other.</summary>
    public static void SetFlexDirectionColumn(this Element self) => self.Style.FlexDirection = FlexDirection.Column;

    /// <summary>Has the element take a share of its parent's spare room.</summary>
    public static void SetFlexGrow(this Element self) => self.Style.FlexGrow = 1;

    /// <summary>Keeps the element at its own size.</summary>
    public static void SetFlexNoGrow(this Element self) => self.Style.FlexGrow = 0;

    /// <summary>The element itself, and then its ancestors, nearest first.</summary>
    public static IEnumerable<Element> GetParents(this Element? self)
    {
        for (var element = self; element is not null; element = element.Parent)
            yield return element;
    }

    /// <summary>The topmost ancestor, or the element itself when it has no parent.</summary>
    [return: NotNullIfNotNull(nameof(self))]
    public static Element? GetRoot(this Element? self) => self.GetParents().LastOrDefault();

    /// <summary>Every descendant, each before its own children. The tree may change during the walk.</summary>
    public static IEnumerable<Element> GetChildrenDeep(this Element? self)
    {
        for (var i = 0; i < self?.Children.Count; i++)
        {
            var child = self.Children[i];
            yield return child;
            if (child.Children.Count == 0)
                continue;
            foreach (var descendant in child.GetChildrenDeep())
                yield return descendant;
        }
    }

    private static Element CreateRow(this Element self) => self.CreateChild(SetFlexDirectionRow);
}
