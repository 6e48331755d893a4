using Qel.Engine;

namespace GameCore;

/// <summary>Operations on whole branches of canvas UI.</summary>
public static class UIUtility
{
    /// <summary>Sets the font of the texts on the object and its active descendants.</summary>
    public static void SetChildrenTextFont(this Component parent, Font? font)
    {
        foreach (var text in parent.GetComponentsInChildren<CanvasText>())
            text.Font = font;
    }

    /// <summary>Sets the font size of the texts on the object and its active descendants.</summary>
    public static void SetChildrenTextFontSize(this Component parent, int fontSize)
    {
        foreach (var text in parent.GetComponentsInChildren<CanvasText>())
            text.FontSize = fontSize;
    }

    /// <summary>
    /// Makes the first children of a group show one element each, and hides the rest. Children are reused whatever they are,
    /// the template included; copies of the template are added as needed.
    /// </summary>
    public static void RefreshElements<T>(this T template, int elementCount, Transform elementGroup, Action<T, int>? initElement)
        where T : Component
    {
        template.SetActive(false);
        for (var index = 0; index < elementCount; index++)
        {
            var child = elementGroup.TryGetChild(index) ?? EngineObject.Instantiate(template, elementGroup).Transform;
            child.LocalPosition = child.LocalPosition with { z = 0 };
            initElement?.Invoke(child.GetComponent<T>()!, index);
            child.SetActive(true);
        }

        for (var index = Math.Max(elementCount, 0); index < elementGroup.ChildCount; index++)
            elementGroup.GetChild(index).SetActive(false);
    }
}
